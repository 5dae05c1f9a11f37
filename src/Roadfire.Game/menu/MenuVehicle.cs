using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>One bike of the garage: its shop data, its display model and the values of its stat bars.</summary>
public class MenuVehicle
{
    public string name = "";
    /// <summary>The bike's ownership key; also stored as "PlayerVehicle" when a race starts.</summary>
    public string resourceName = "";
    /// <summary>The bike's display model in the menu scene.</summary>
    public Transform? vehicle;
    public int price;
    /// <summary>Owned. The scene value marks the bikes owned from the start; the stored value then takes over.</summary>
    public bool unlocked;
    public Material? PersonBody;
    public Material? vehicleBody;
    public Material? VehicleRims;
    public float speed, acceleration, handling, braking;
}

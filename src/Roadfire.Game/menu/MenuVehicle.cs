using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>One bike of the garage: its name, ownership key, price, display model, materials and stat bars.</summary>
public class MenuVehicle
{
    public string name = "";

    /// <summary>The ownership key in the preferences; also stored as "PlayerVehicle" when a race starts.</summary>
    public string resourceName = "";

    /// <summary>The display model on the garage's turntable.</summary>
    public Transform? vehicle;
    public int price;

    /// <summary>Owned. The data marks the bikes owned from the start; the stored value takes over once loaded.</summary>
    public bool unlocked;
    public Material? PersonBody;
    public Material? vehicleBody;
    public Material? VehicleRims;

    /// <summary>The four stat bars, 0..1.</summary>
    public float speed, acceleration, handling, braking;
}

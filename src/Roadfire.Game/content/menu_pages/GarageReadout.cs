using System.Globalization;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The garage's extra lines: which bike of the fifteen is on show and its top speed.</summary>
public class GarageReadout : Behaviour
{
    public MenuManager? menu;
    public Text? counter, topSpeed;

    protected override void Update()
    {
        if (!Alive(menu)) return;
        int i = menu.vehicleIndex;
        if (Alive(counter)) counter.Value = $"BIKE {i + 1} / {MenuManager.VehicleCount}";
        if (Alive(topSpeed) && i < menu.BikeMaxSpeed.Length)
            topSpeed.Value = "TOP SPEED  " + menu.BikeMaxSpeed[i].ToString(CultureInfo.InvariantCulture) + " mph";
    }
}

namespace Vantor;

/// <summary>
/// The garage's fifteen bikes from the game's bike data, with their display models on the turntable, and the
/// colours and rims on sale. Each display model has its own body and rim materials, so a colour bought for one
/// bike stays on that bike.
/// </summary>
public static class GarageBikes
{
    /// <summary>Fills the menu's bike list and per-bike tables, with display models under <paramref name="turntable"/>.</summary>
    public static void Fill(MenuManager menu, Transform turntable)
    {
        var garage = GarageData.Load();
        BikeDisplay.BuildAll(garage, turntable);
        foreach (var bike in garage.menuVehicles)
        {
            // Sunk out of sight until shown.
            bike.vehicle!.LocalPosition = new Vector3(0.04978412f, MenuManager.HiddenHeight, 1.550057f);
            bike.vehicle.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        }
        menu.menuVehicles.AddRange(garage.menuVehicles);
        menu.WatchVideoCount = garage.WatchVideoCount;
        menu.bodyColors = garage.bodyColors;
        menu.rims = garage.rims;
        garage.FillRaceTables(menu);
    }
}

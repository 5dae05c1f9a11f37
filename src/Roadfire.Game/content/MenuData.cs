namespace Vantor;

/// <summary>
/// The menu's tables for a race started without the menu (from the command line): a menu manager that never
/// wakes, holding the level lists from the level table and the bikes' tables from the bike data, published as
/// <see cref="MenuManager.mee"/> and kept across the scene load as the menu's own would be.
/// </summary>
public static class MenuData
{
    public static MenuManager Install()
    {
        var holder = new GameObject("Menu data", null, active: false);
        EngineObject.DontDestroyOnLoad(holder);
        var menu = holder.AddComponent<MenuManager>();
        menu.menuTracks = LevelRecords.For(TrackTheme.Stadium);
        menu.menuBeachTracks = LevelRecords.For(TrackTheme.Beach);
        menu.menuCityTracks = LevelRecords.For(TrackTheme.City);
        GarageData.Load().FillRaceTables(menu);
        MenuManager.mee = menu;
        return menu;
    }

    /// <summary>The menu's list of a theme's levels.</summary>
    public static List<MenuTrack> Levels(MenuManager menu, TrackTheme theme) => theme switch
    {
        TrackTheme.Beach => menu.menuBeachTracks,
        TrackTheme.City => menu.menuCityTracks,
        _ => menu.menuTracks,
    };
}

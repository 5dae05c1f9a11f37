namespace Vantor;

/// <summary>The twenty levels of each theme, from the game's level table, with the theme's picture.</summary>
public static class MenuLevels
{
    public static List<MenuTrack> Theme(int mode)
    {
        var levels = LevelRecords.For((TrackTheme)mode);
        foreach (var level in levels) level.image = MenuArt.ThemePicture(mode);
        return levels;
    }
}

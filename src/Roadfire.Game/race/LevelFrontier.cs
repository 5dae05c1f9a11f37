using Roadfire.Platform.Prefs;

namespace Vantor;

/// <summary>
/// The newest unlocked level of each theme and the one rule that moves it on, shared by a won race and by
/// skipping a failed level: only the newest level opens the next one, and passing level 4 opens the next theme.
/// </summary>
public static class LevelFrontier
{
    /// <summary>Each theme's frontier key, by theme − 1 (1 stadium, 2 beach, 3 city). A frontier of 0 is a locked theme.</summary>
    public static readonly string[] Keys = ["UnlockedLevels", "UnlockedLevels_beach", "UnlockedLevels_city"];

    private static bool IsTheme(int mode) => mode >= 1 && mode <= Keys.Length;

    /// <summary>The level is the newest unlocked one of the theme (a skip is offered only there).</summary>
    public static bool IsNewest(int mode, int level) => IsTheme(mode) && PlayerPrefs.GetInt(Keys[mode - 1]) == level;

    /// <summary>Opens the level after this one when it was the theme's newest; nothing otherwise.</summary>
    public static void Advance(int mode, int level)
    {
        if (!IsNewest(mode, level)) return;
        int unlocked = level + 1;
        PlayerPrefs.SetInt(Keys[mode - 1], unlocked);
        if (IsTheme(mode + 1) && PlayerPrefs.GetInt(Keys[mode]) == 0 && unlocked >= 5)
        {
            PlayerPrefs.SetInt(Keys[mode], 1);
            MenuManager.ComingForMode = true;
        }
    }
}

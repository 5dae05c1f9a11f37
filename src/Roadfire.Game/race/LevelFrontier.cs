using Roadfire.Platform.Prefs;

namespace Vantor;

/// <summary>
/// The newest unlocked level of each theme and the one rule that moves it on, shared by a won race and by
/// skipping a failed level: only the newest level opens the next one, and passing level 4 opens the next theme.
/// </summary>
public static class LevelFrontier
{
    // Theme (1 stadium, 2 beach, 3 city) → its frontier key and the next theme's key, tried in this order.
    private static readonly (int mode, string key, string? nextKey)[] Themes =
    [
        (1, "UnlockedLevels", "UnlockedLevels_beach"),
        (2, "UnlockedLevels_beach", "UnlockedLevels_city"),
        (3, "UnlockedLevels_city", null),
    ];

    /// <summary>The level is the newest unlocked one of the theme (a skip is offered only there).</summary>
    public static bool IsNewest(int mode, int level)
    {
        foreach (var theme in Themes)
            if (theme.mode == mode) return PlayerPrefs.GetInt(theme.key) == level;
        return false;
    }

    /// <summary>Opens the level after this one when it was the theme's newest; nothing otherwise.</summary>
    public static void Advance(int mode, int level)
    {
        foreach (var (themeMode, key, nextKey) in Themes)
        {
            if (level != PlayerPrefs.GetInt(key) || mode != themeMode) continue;
            int unlocked = PlayerPrefs.GetInt(key) + 1;
            PlayerPrefs.SetInt(key, unlocked);
            if (nextKey is not null && PlayerPrefs.GetInt(nextKey) == 0 && unlocked >= 5)
            {
                PlayerPrefs.SetInt(nextKey, 1);
                MenuManager.ComingForMode = true;
            }
        }
    }
}

/*
 * Checks the rule that decides whether a level is the newest of its theme, and what advancing past
 * it stores. Each theme has its own pref: mode 1 is stadium, 2 beach and 3 city.
 */
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class LevelFrontierTests
{
    [Theory]
    [InlineData(1, 6, true)]
    [InlineData(1, 5, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 1, true)]
    [InlineData(4, 0, false)]
    public void Only_the_newest_level_of_its_own_theme_counts_as_the_frontier(int mode, int level, bool newest)
    {
        RaceScene.Reset();
        // Three different values show which pref a mode reads; mode 4 has none and gives false.
        PlayerPrefs.SetInt("UnlockedLevels", 6);
        PlayerPrefs.SetInt("UnlockedLevels_beach", 3);
        PlayerPrefs.SetInt("UnlockedLevels_city", 1);
        Assert.Equal(newest, LevelFrontier.IsNewest(mode, level));
    }

    [Fact]
    public void A_skip_of_the_newest_beach_level_moves_only_the_beach_frontier_and_opens_the_city()
    {
        RaceScene.Reset();
        // This flag is static, so it is cleared first; a true afterwards comes from Advance.
        MenuManager.ComingForMode = false;
        PlayerPrefs.SetInt("UnlockedLevels", 4);
        PlayerPrefs.SetInt("UnlockedLevels_beach", 4);
        LevelFrontier.Advance(2, 4);
        Assert.Equal((4, 5, 1, true), (PlayerPrefs.GetInt("UnlockedLevels"), PlayerPrefs.GetInt("UnlockedLevels_beach"),
            PlayerPrefs.GetInt("UnlockedLevels_city"), MenuManager.ComingForMode));
    }
}

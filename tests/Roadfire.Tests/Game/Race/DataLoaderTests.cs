/*
 * Checks how DataLoader.LoadRacePreferences copies stored player prefs into a RaceManager. Load
 * resets the scene, lets the test write its keys, gives a new manager known values and then runs
 * the loader, so a field that still holds its known value was left alone. The last test goes
 * without a loader and looks at the manager's own warning.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class DataLoaderTests
{
    private static RaceManager Load(Action store)
    {
        RaceScene.Reset();
        store();
        var race = new GameObject("RaceManager").AddComponent<RaceManager>();
        race.totalLaps = 3;
        race.totalRacers = 4;
        race.aiDifficulty = AiDifficulty.Hard;
        race._raceType = RaceType.Drift;
        new GameObject("Loader").AddComponent<DataLoader>().LoadRacePreferences();
        return race;
    }

    [Fact]
    public void Absent_keys_leave_the_scene_values()
    {
        var race = Load(() => { });
        Assert.Equal((3, 4, AiDifficulty.Hard, RaceType.Drift, "You"),
            (race.totalLaps, race.totalRacers, race.aiDifficulty, race._raceType, race.playerName));
    }

    [Fact]
    public void Present_keys_are_copied_without_range_checks()
    {
        var race = Load(() =>
        {
            PlayerPrefs.SetInt("Laps", 0);
            PlayerPrefs.SetInt("Opponents", 0);
            PlayerPrefs.SetString("AiDifficulty", "Meduim");
            PlayerPrefs.SetString("RaceType", "SpeedTrap");
            PlayerPrefs.SetString("PlayerName", "Ana");
        });
        // The stored opponents exclude the player, so 0 opponents become 0 + 1 = 1 racer. The laps
        // go in as stored, even 0.
        Assert.Equal((0, 1, AiDifficulty.Meduim, RaceType.SpeedTrap, "Ana"),
            (race.totalLaps, race.totalRacers, race.aiDifficulty, race._raceType, race.playerName));
        Assert.Equal(3, (int)race.aiDifficulty);
    }

    /// <summary>
    /// Enum texts match by exact case: "Meduim" loads in the test above, "meduim" does not.
    /// </summary>
    [Theory]
    [InlineData("AiDifficulty", "Custom")]
    [InlineData("AiDifficulty", "meduim")]
    [InlineData("RaceType", "circuit")]
    [InlineData("RaceType", "")]
    [InlineData("PlayerName", "")]
    public void Texts_that_name_nothing_change_nothing(string key, string value)
    {
        // The capture has to start before Load, because the message is written during it. Of these
        // five cases the empty race type alone gives the message; "circuit" is dropped without it.
        using var log = new LogCapture();
        var race = Load(() => PlayerPrefs.SetString(key, value));
        Assert.Equal((AiDifficulty.Hard, RaceType.Drift, "You"), (race.aiDifficulty, race._raceType, race.playerName));
        Assert.Equal(key == "RaceType" && value == "", log.Has("Race type was not loaded"));
    }

    [Fact]
    public void Without_a_loader_the_race_manager_warns_and_keeps_its_values()
    {
        RaceScene.Reset();
        PlayerPrefs.SetInt("Laps", 9);
        using var log = new LogCapture();
        // The race asks for stored preferences but the scene has no DataLoader, so the stored 9
        // laps are not read.
        var race = RaceScene.Manager(null, null, r => r.loadRacePreferences = true);
        Assert.True(log.Has("Add a DataLoader component to your scene to load race preferences!"));
        Assert.Equal(3, race.totalLaps);
        Assert.Equal("false", PlayerPrefs.GetString("showHelpHand"));
    }
}

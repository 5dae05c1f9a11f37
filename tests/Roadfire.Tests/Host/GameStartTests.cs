/*
 * Boots the game from command line options and checks what reaches the race, the preferences and
 * the graphics settings. Each test opens PlayerPrefs on its own temporary folder, stores a value
 * as the player would have, and then calls GameStart.Boot. The preferences file is compared as
 * text before and after, so any write to it during a test race shows up. Dispose returns the
 * static state to its defaults, since preferences, engine and quality settings are shared by the
 * whole process.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;
using Vantor;

namespace Roadfire.Tests.Host;

public sealed class GameStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadfire-boot").FullName;

    public void Dispose()
    {
        // The preferences are detached from the folder first, so they no longer point into it when
        // it is deleted.
        PlayerPrefs.Open(null);
        Engine.Reset();
        QualitySettings.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_test_race_leaves_the_players_saved_game_as_it_was()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("needhelp", 1);
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        string before = File.ReadAllText(file);

        GameStart.Boot(LaunchOptions.Parse(["--sandbox", "--headless", "--opponents", "1"]));
        Engine.Run(120);
        // Even an explicit save must not touch the player's file; the sandbox start has left the
        // store without a path.
        PlayerPrefs.Save();

        Assert.Null(PlayerPrefs.FilePath);
        Assert.Equal(before, File.ReadAllText(file));
    }

    [Fact]
    public void A_level_race_is_started_as_the_menu_starts_it_with_the_overrides_in_memory_only()
    {
        PlayerPrefs.Open(dir);
        // Seven differs from the one lap given on the command line, so an override that leaked
        // into the file would change its text.
        PlayerPrefs.SetInt("Laps", 7);
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        PlayerPrefs.Save();
        string before = File.ReadAllText(file);
        // Levels count from 1 on the command line but from 0 in the list, so beach:3 is entry 2.
        var record = LevelRecords.For(TrackTheme.Beach)[2];

        GameStart.Boot(LaunchOptions.Parse(["--headless", "--race", "beach:3", "--laps", "1", "--difficulty", "Hard"]));
        Engine.Run(5);

        Assert.Equal("Roadfire-1_Beach", SceneManager.GetActiveScene().Name);
        Assert.Equal((3, 2, record.price), (MenuManager.CurrentLevel, ModeSelectionHandler.CurrentMode, MenuManager.CurrentLevelReward));
        Assert.Equal(record.raceType.ToString(), PlayerPrefs.GetString("RaceType"));
        // The lap count comes from the option, while the opponent count falls back to the level's
        // record because no option sets it.
        Assert.Equal((1, record.aiCount), (PlayerPrefs.GetInt("Laps"), PlayerPrefs.GetInt("Opponents")));
        // The riders read their skill from the stadium list's entry of the same number.
        Assert.Equal(AiDifficulty.Hard, MenuManager.mee!.menuTracks[2].aiDifficulty);
        Assert.Equal(1, RaceManager.instance!.totalLaps);
        Assert.NotNull(EngineObject.FindObjectOfType<RaceDirector>());
        // Twenty beach tracks in level order; only the raced one is built, shown and joined to the race.
        var tracks = Levelmanager.mee!.All_BeachTracks;
        Assert.Equal(Enumerable.Range(1, 20).Select(l => $"Beach {l}"), tracks.Select(t => t.Name));
        Assert.Equal([false, false, true, false], tracks.Take(4).Select(t => t.GameObject.ActiveSelf));
        Assert.Equal([0, 0, 1, 0], tracks.Take(4).Select(t => t.GetComponentsInChildren<WaypointCircuit>().Count(c => c.HasRoute)));
        Assert.Same(tracks[2].mPathContainer!.Transform, RaceManager.instance.pathContainer);
        PlayerPrefs.Save();
        Assert.Equal(before, File.ReadAllText(file));
    }

    /// <summary>
    /// The two cases use different stored levels as well as different ways to start, so a fixed
    /// default level could not pass both.
    /// </summary>
    [Theory]
    [InlineData(1, "--sandbox", "--opponents", "1")]
    [InlineData(0, "--race", "stadium:2")]
    public void A_race_started_from_the_command_line_draws_at_the_players_graphics_level(int stored, params string[] args)
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt(GameSettings.GraphicLevel, stored);

        GameStart.Boot(LaunchOptions.Parse(args));

        Assert.Equal(stored, QualitySettings.GetQualityLevel());
        // Edge smoothing too (off below High), which the menu's start also applies.
        Assert.Equal(0, QualitySettings.AntiAliasing);
    }
}

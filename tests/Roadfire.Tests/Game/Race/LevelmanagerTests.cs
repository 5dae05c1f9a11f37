/*
 * Checks how Levelmanager turns the chosen theme and level into a running race, and how its help
 * pop-up holds time still. Fixture stores the choice, builds the scene with the race and the
 * manager both inactive, and wakes the manager last. The manager then picks a track, hands its
 * containers to the race and activates the race's container. The help and the pause page share one
 * time scale, so several tests open and close them in turn.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class LevelmanagerTests
{
    /// <summary>
    /// A race scene with three tracks per theme (each with its route, grid, checkpoint groups and minimap values),
    /// help pages for the first three stadium levels, the hints, a pause page and the race asleep in its container.
    /// </summary>
    private sealed class Fixture
    {
        /// <summary>
        /// These are readonly and set once in the constructor, so a test gets a new scene by making
        /// a new Fixture.
        /// </summary>
        public readonly Levelmanager levels;
        public readonly RaceManager race;
        public readonly GameObject container;
        public readonly PauseHandler pause;

        /// <summary>Every track of the scene (the stadium array is replaced by the theme's at start).</summary>
        public readonly List<TrackManager> all = new();

        /// <summary>
        /// The theme, level and race type must be stored before the manager wakes at the end of
        /// this constructor, because it picks the track from them.
        /// </summary>
        public Fixture(int mode, int level, string raceType = "Circuit")
        {
            RaceScene.Reset();
            ModeSelectionHandler.CurrentMode = mode;
            MenuManager.CurrentLevel = level;
            PlayerPrefs.SetString("RaceType", raceType);

            // The container is inactive, so the race manager inside it does not start when it is
            // added. It would otherwise start without a route, a grid or checkpoints, which it
            // gets from the chosen track.
            container = new GameObject("Race", null, active: false);
            race = new GameObject("RaceManager", container.Transform).AddComponent<RaceManager>();
            race.playerCar.Add(RaceScene.Racer<PlayerControl>("Bike0", "Player"));
            pause = new GameObject("Pause").AddComponent<PauseHandler>();
            pause.PausePage = new GameObject("PausePage", null, active: false);
            pause.helpObj1 = new GameObject("PauseHint", null, active: false);

            // Built inactive for the same reason: the fields below must be filled before the
            // component wakes, which SetActive(true) brings about.
            var go = new GameObject("Levels", null, active: false);
            levels = go.AddComponent<Levelmanager>();
            levels.MainContainer = container;
            levels.RaceMObj = race;
            levels.MiniCamera = new GameObject("MiniCam").AddComponent<Camera>();
            levels.AllMyTracks = Tracks("Stadium");
            levels.All_BeachTracks = Tracks("Beach");
            levels.All_CityTracks = Tracks("City");
            var canvas = new GameObject("Help");
            // Each page sits inside a pop-up of its own and both start hidden, so showing the help
            // means activating the parent as well as the page.
            levels.HelpPages = Enumerable.Range(1, 3)
                .Select(n => new GameObject($"Page{n}", new GameObject($"Popup{n}", canvas.Transform, active: false).Transform, active: false))
                .ToArray();
            levels.helpCloseTxt = new GameObject("Timer").AddComponent<Text>();
            levels.AccelrateHelp = new GameObject("AccelHint", null, active: false);
            levels.help1obj = new GameObject("TiltHint", null, active: false);
            go.SetActive(true);
        }

        private TrackManager[] Tracks(string theme)
        {
            var tracks = Enumerable.Range(1, 3).Select(n => Track($"{theme}{n}", n)).ToArray();
            all.AddRange(tracks);
            return tracks;
        }

        /// <summary>
        /// Sizes and positions depend on n, so the race distance and the minimap values tell the
        /// three tracks of a theme apart. The name tells the themes apart.
        /// </summary>
        private static TrackManager Track(string name, int n)
        {
            var go = new GameObject(name, null, active: false);
            var track = go.AddComponent<TrackManager>();
            var route = RaceScene.Circle(8, 50f * n);
            route.Transform.SetParent(go.Transform);
            track.mPathContainer = route.GameObject;
            track.SpawnPointObj = RaceScene.Grid(2).GameObject;
            track.SpawnPointObj.Transform.SetParent(go.Transform);
            track.MainChecpointkParent = new GameObject("Checkpoints", go.Transform);
            // The speed traps and the time gates both start active, so the race type test can see
            // that one of the two groups gets switched off.
            track.SpeedTrapObj = new GameObject("SpeedTraps", track.MainChecpointkParent.Transform);
            track.CheckPointObj = new GameObject("TimeGates", track.MainChecpointkParent.Transform);
            track.MiniMapCameraSize = 100 * n;
            track.MiniCamPos = new Vector3(n, 200f, -n);
            return track;
        }

        /// <summary>
        /// Levels count from 1 and the array from 0: level 2 is HelpPages[1], and its parent is the
        /// pop-up.
        /// </summary>
        public GameObject Popup(int level) => levels.HelpPages[level - 1]!.Transform.Parent!.GameObject;

        public string Timer => levels.helpCloseTxt!.Value;
    }

    [Theory]
    [InlineData(1, 3, "Stadium3")]
    [InlineData(2, 3, "Beach3")]
    [InlineData(3, 1, "City1")]
    public void The_theme_and_level_pick_the_track_the_race_and_the_minimap_use(int mode, int level, string expected)
    {
        var f = new Fixture(mode, level);
        Engine.Run(1);
        // Searching all nine tracks with Single also fails if a second track is left active.
        var track = f.all.Single(t => t.GameObject.ActiveSelf);
        Assert.Equal(expected, track.GameObject.Name);
        Assert.Same(Levelmanager.mee, f.levels);
        Assert.Same(track.mPathContainer!.Transform, f.race.pathContainer);
        Assert.Same(track.SpawnPointObj!.Transform, f.race.spawnpointContainer);
        Assert.Same(track.MainChecpointkParent!.Transform, f.race.checkpointContainer);
        Assert.Equal(track.MiniMapCameraSize, f.levels.MiniCamera!.OrthographicSize);
        Assert.Equal(track.MiniCamPos, f.levels.MiniCamera.Transform.LocalPosition);
        Assert.True(f.container.ActiveSelf);
        // The distance must match the chosen route to within 1, which shows that the manager
        // measured the route it was handed.
        Assert.Equal(track.mPathContainer.GetComponent<WaypointCircuit>()!.Length, f.race.raceDistance, 1f);
    }

    [Theory]
    [InlineData("SpeedTrap", true)]
    [InlineData("Checkpoints", false)]
    [InlineData("Circuit", false)]
    public void Only_a_speed_trap_level_shows_the_speed_traps_and_every_other_shows_the_time_gates(string raceType, bool traps)
    {
        var f = new Fixture(2, 2, raceType);
        Engine.Run(1);
        // AllMyTracks held the stadium tracks in the fixture, but at start it becomes the array of
        // the theme, here beach. Index 1 is level 2.
        var track = f.levels.AllMyTracks[1]!;
        Assert.Equal((traps, !traps), (track.SpeedTrapObj!.ActiveSelf, track.CheckPointObj!.ActiveSelf));
    }

    [Fact]
    public void A_level_outside_the_theme_races_its_first_level_and_says_so_once()
    {
        using var log = new LogCapture();
        // City has three tracks here, so level 21 has none and level 1 takes its place.
        var f = new Fixture(3, 21);
        Engine.Run(1);
        Assert.True(f.levels.All_CityTracks[0]!.GameObject.ActiveSelf);
        Assert.Equal(1, f.levels.RacedLevel);
        Assert.Single(log.Lines, l => l.Contains("racing level 1"));
        Assert.True(f.container.ActiveSelf);
    }

    [Fact]
    public void Beach_levels_show_no_help_and_leave_time_running()
    {
        // A page exists for level 1, so it is the beach theme that keeps the pop-up shut.
        var f = new Fixture(2, 1);
        Engine.Run(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Popup(1).ActiveSelf);
        Assert.Equal("", f.Timer);
    }

    [Fact]
    public void The_help_of_a_stadium_level_freezes_the_race_counts_down_in_real_time_and_closes_by_itself()
    {
        var f = new Fixture(1, 2);
        Engine.Run(1);
        Assert.True(f.Popup(2).ActiveSelf);
        Assert.True(f.levels.HelpPages[1]!.ActiveSelf);
        // needhelp is already -1 while the pop-up is open, so the race manager can begin its
        // start. The time scale of zero is what holds its countdown back.
        Assert.Equal(-1, PlayerPrefs.GetInt("needhelp"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.container.ActiveSelf);

        var seen = new List<string>();
        // Six texts, from 5 down to 0, last a second each: 6 * 60 = 360 frames, plus 5 to see the
        // label emptied. The label changes although the time scale is zero.
        for (int frame = 0; frame < 6 * 60 + 5; frame++)
        {
            Engine.Run(1);
            // Notes a text only when it differs from the last one, so the list holds one entry for
            // each change and not one for each frame.
            if (seen.Count == 0 || seen[^1] != f.Timer) seen.Add(f.Timer);
        }
        Assert.Equal(["Game starts in 5", "Game starts in 4", "Game starts in 3", "Game starts in 2", "Game starts in 1", "Game starts in 0", ""], seen);
        Assert.False(f.Popup(2).ActiveSelf);
        Assert.True(f.levels.isclosed);
        Assert.Equal(1f, Time.TimeScale);
        // The race manager woke behind the pop-up and its countdown runs now.
        Assert.Equal(RaceState.Racing, f.race._raceState);
        // The accelerate hint stays hidden after level 2; the next test shows it after level 1.
        Assert.False(f.levels.AccelrateHelp!.ActiveSelf);
    }

    [Theory]
    [InlineData("Tilt", true)]
    [InlineData("Touch", false)]
    public void Closing_the_first_level_help_early_shows_the_hints_and_the_timer_then_only_empties_its_label(string controls, bool tilt)
    {
        var f = new Fixture(1, 1);
        PlayerPrefs.SetString("MobileControlType", controls);
        // Closes the help after about one second, while its timer still has some five seconds to
        // go.
        Engine.Run(60);
        f.levels.ClosePop(null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Popup(1).ActiveSelf);
        Assert.True(f.levels.AccelrateHelp!.ActiveSelf);
        Assert.Equal(tilt, f.levels.help1obj!.ActiveSelf);
        // Hides the hint by hand, so that a timer that closed the help a second time would show it
        // again and be noticed below.
        f.levels.disableHelpAccel();

        // Long enough for the timer to pass its end.
        Engine.Run(6 * 60);
        Assert.Equal("", f.Timer);
        Assert.False(f.levels.AccelrateHelp.ActiveSelf);
    }

    [Fact]
    public void The_help_and_the_pause_page_each_keep_the_race_frozen_while_the_other_is_open()
    {
        var f = new Fixture(1, 3);
        Engine.Run(2);
        f.race.PauseRace();
        Assert.True(f.pause.PausePage!.ActiveSelf);
        // The second call resumes the race: the state goes back to Racing, but the open help keeps
        // the time scale at 0.
        f.race.PauseRace();
        Assert.Equal(RaceState.Racing, f.race._raceState);
        Assert.Equal(0f, Time.TimeScale);

        // Now the other way round: the help closes first and the pause page holds time still until
        // the last call closes it.
        f.race.PauseRace();
        f.levels.ClosePop(null);
        Assert.Equal(0f, Time.TimeScale);
        f.race.PauseRace();
        Assert.Equal(1f, Time.TimeScale);
    }
}

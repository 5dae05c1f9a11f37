/*
 * Checks what the race HUD shows and starts: grid and standings rows, lap and drift texts, queued
 * messages, the rider's pose, the countdown and the drift panel. Tests build a screen with
 * RaceScreen.Build and run a frame or two so that the racers exist. They then write values
 * straight into the racers, rankings or manager, and run another frame before reading the texts,
 * because the HUD picks up changes when frames run. RaceManager.instance and RankManager.instance
 * are shared static state, so a test must build its scene before using them.
 */
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Objects;
using Vantor;

namespace Roadfire.Tests.Game.RaceUi;

public class HudTests
{
    [Fact]
    public void A_player_starting_eighth_of_eight_sees_the_five_leaders_then_itself_with_its_true_position()
    {
        var ui = RaceScreen.Build(racers: 8, playerStart: 8);
        Engine.Run(2);
        // The standings as the rankings would hand them out: the player last.
        var ranks = RankManager.instance!;
        // Stops both the component and its scheduled calls; otherwise the rankings could overwrite
        // the order written by hand below.
        ranks.Enabled = false;
        ranks.CancelInvoke();
        // False sorts before true, so the player goes last and the others keep their relative
        // order.
        var order = RaceScene.Racers().OrderBy(r => r.CompareTag("Player")).ToList();
        for (int i = 0; i < order.Count; i++)
        {
            // The ranking table and the racer's own rank are set together so that they agree:
            // index 7 goes with rank 8.
            ranks.racerRanks[i].racer = order[i].GameObject;
            order[i].rank = i + 1;
        }
        Engine.Run(1);
        var grid = ui.startingGrid;
        // Five leaders fill the first rows and the sixth goes to the player, showing the true
        // place 8 instead of 6.
        Assert.Equal(["1", "2", "3", "4", "5", "8"], grid.Select(r => r.position!.Value));
        Assert.Equal("You", grid[5].name!.Value);
        Assert.DoesNotContain("You", grid.Take(5).Select(r => r.name!.Value));
        Assert.Equal(ui.racingUI.RefColor[0], ((Roadfire.Platform.UI.Image)grid[5].name!.Transform.Parent!.GetComponent<Roadfire.Platform.UI.Image>()!).Color);
        Assert.Equal(ui.racingUI.RefColor[1], grid[0].name!.Transform.Parent!.GetComponent<Roadfire.Platform.UI.Image>()!.Color);
        // The standings follow the same order; the player, recognised as itself, takes its colour when in them.
        var standings = ui.racingUI.inRaceStandings;
        Assert.All(standings, r => Assert.True(r.position!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal(order.Take(6).Select(r => r.racerDetails.racerName), standings.Select(r => r.name!.Value));
        Assert.Equal(ui.racingUI.normalColor, standings[0].name!.Color);
        (ranks.racerRanks[0].racer, ranks.racerRanks[7].racer) = (order[7].GameObject, order[0].GameObject);
        Engine.Run(1);
        // Only the ranking table was swapped and the player's rank field still says 8, so the name
        // and colour in the top row come from the table entry.
        Assert.Equal(("You", ui.racingUI.playerColor), (standings[0].name!.Value, standings[0].name!.Color));
    }

    /// <summary>
    /// With nobody to compare against, the in-race rows are hidden, while the grid still lists the
    /// player and leaves its sixth row blank.
    /// </summary>
    [Fact]
    public void A_race_with_a_single_racer_shows_no_standings_rows_and_no_sixth_grid_row_is_needed()
    {
        var ui = RaceScreen.Build(racers: 1);
        Engine.Run(2);
        Assert.All(ui.racingUI.inRaceStandings, r => Assert.False(r.position!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal("You", ui.startingGrid[0].name!.Value);
        Assert.Equal("", ui.startingGrid[5].name!.Value);
    }

    /// <summary>
    /// The total is checkpoints times laps, 5 x 3 = 15, with none passed yet.
    /// </summary>
    [Fact]
    public void A_checkpoint_race_counts_checkpoints_of_every_lap_and_empty_times_read_as_dashes()
    {
        var ui = RaceScreen.Build(racers: 2, configure: r => { r._raceType = RaceType.Checkpoints; r.totalLaps = 3; });
        Engine.Run(2);
        var player = RaceScene.Player();
        for (int i = 0; i < 5; i++) player.checkpoints.Add(new GameObject($"CP{i}").Transform);
        Engine.Run(1);
        Assert.Equal("CP 0/15", ui.racingUI.lap!.Value);
        Assert.Equal("Best --:--:--", ui.racingUI.bestLapTime!.Value);
        Assert.Equal("", ui.racingUI.totalTime!.Value);

        // Changing the type on a running race is enough: the next frame already shows the lap
        // texts, so the type is not fixed when the HUD is built.
        RaceManager.instance!._raceType = RaceType.Circuit;
        Engine.Run(1);
        Assert.Equal("Last --:--:--", ui.racingUI.previousLapTime!.Value);
        // Only the label is compared, because the current lap time may be running.
        Assert.StartsWith("Current         ", ui.racingUI.currentLapTime!.Value);
    }

    /// <summary>
    /// A multiplier of 1 and a drift of 0 points both leave their text empty. 1234.4 points show as
    /// 1,234, without the fraction and with a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "", "")]
    [InlineData(2f, 40f, "x 2", "+ 40 Pts")]
    [InlineData(3f, 1234.4f, "x 3", "+ 1,234 Pts")]
    public void Drift_texts_show_the_multiplier_from_two_and_a_running_drift_only_while_it_scores(float multiplier, float current, string x, string plus)
    {
        var ui = RaceScreen.Build(racers: 1, configure: r => r._raceType = RaceType.Drift);
        Engine.Run(2);
        var drift = RaceScene.Player().GetComponent<DriftPointController>()!;
        drift.driftMultiplier = (int)multiplier;
        drift.currentDriftPoints = current;
        Engine.Run(1);
        Assert.Equal((x, plus), (ui.driftUI.driftMultiplier!.Value, ui.driftUI.currentDriftPoints!.Value));
        Assert.Equal("10,000", ui.driftUI.goldPoints!.Value);
    }

    /// <summary>
    /// Three messages arrive before a frame runs. The first keeps its full second, and the waiting
    /// ones are then taken newest first, so third comes before second.
    /// </summary>
    [Fact]
    public void Messages_sent_together_show_the_first_for_its_time_then_the_newest_then_the_rest()
    {
        var ui = RaceScreen.Build(racers: 2);
        Engine.Run(1);
        ui.ShowRaceInfo("first", 1f, new Color(1f, 0f, 0f));
        ui.ShowRaceInfo("second", 5f, new Color(0f, 1f, 0f));
        ui.ShowRaceInfo("third", 5f, new Color(0f, 0f, 1f));
        var seen = new List<string>();
        // Eight seconds leave room for 1 s of the first message and 5 s of the third, and for the
        // second to appear after them.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            Engine.Run(1);
            string now = ui.racingUI.raceInfo!.Value;
            // Records a text only when it changes and skips blanks, so gaps between messages do
            // not add entries.
            if (now.Length > 0 && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
            // The third message was sent in blue but is shown in white once it has waited. Alpha
            // is copied from the text itself, so a fade does not affect the comparison.
            if (now == "third") Assert.Equal(Color.White with { A = ui.racingUI.raceInfo.Color.A }, ui.racingUI.raceInfo.Color);
        }
        Assert.Equal(["first", "third", "second"], seen);
    }

    /// <summary>
    /// The speeds sample three bands: 2.5 sets no pose, 7 gives the pulling-away pose and 11 the
    /// driving loop.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "")]
    [InlineData(7f, "startfromzeroAnim")]
    [InlineData(11f, "driveloopanim")]
    public void The_riders_pose_follows_the_speed(float speed, string pose)
    {
        var ui = RaceScreen.Build(racers: 1);
        Engine.Run(2);
        var bike = RaceScene.Player().GetComponent<Motorbike_Controller>()!;
        bike.MyANim = bike.GameObject.AddComponent<Animator>();
        // Clearing the name first means that a pose found afterwards was chosen for the new speed,
        // not left from the earlier frames.
        ui.PlayingAnim = "";
        bike.currentSpeed = speed;
        Engine.Run(1);
        Assert.Equal(pose, ui.PlayingAnim);

        // After the finish the win pose stays.
        RaceManager.StopAnims = true;
        // ChangeAnim still works while StopAnims is set; only the choice by speed is held back. A
        // speed of 40 is well above the 11 that gave the driving loop, yet the pose stays.
        ui.ChangeAnim("actA", 1f);
        bike.currentSpeed = 40f;
        Engine.Run(1);
        Assert.Equal("actA", ui.PlayingAnim);
    }

    /// <summary>
    /// Only level 1 with needhelp at 1 holds the countdown. The same needhelp value on level 4 does
    /// not, so both conditions are needed.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]     // the first level with no help page shown
    [InlineData(1, 1, false)]    // its help is showing: the help starts the race
    [InlineData(4, 1, true)]     // past the first level the help is over
    public void The_hud_starts_the_countdown_unless_the_first_levels_help_holds_it(int level, int needhelp, bool counts)
    {
        RaceScreen.Build(racers: 2, needhelp: needhelp, level: level);
        Engine.Run(60);
        Assert.Equal(counts, RaceManager.instance!.startCountdown);
    }

    /// <summary>
    /// The scene is put together by hand because the manager has to stay inactive while the HUD
    /// starts.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Circuit, false)]
    [InlineData(RaceType.Drift, true)]
    public void The_drift_panel_follows_the_race_type_even_when_the_race_wakes_after_the_hud(RaceType type, bool shown)
    {
        // A themed scene wakes its race manager only once the level is chosen, after the HUD has started.
        RaceScene.Reset();
        var go = new GameObject("RaceManager", null, active: false);
        var race = go.AddComponent<RaceManager>();
        race._raceType = type;
        race.pathContainer = RaceScene.Route(RaceScene.Loop).Transform;
        race.spawnpointContainer = RaceScene.Grid(2);
        race.playerCar.Add(RaceScene.Racer<PlayerControl>("Bike0", "Player"));
        var ui = RacePages.Build(race, race.playerCar);
        // These frames let the HUD start with no race awake. The panel must then be set from the
        // race type once the manager wakes, not only at the start.
        Engine.Run(2);
        go.SetActive(true);
        Engine.Run(2);
        Assert.Equal(shown, ui.driftUI.driftPanel!.ActiveSelf);
    }

    /// <summary>
    /// The hold is 3 s: after 120 frames, or 2 s, the grid is still up, and after 210 frames, or
    /// 3.5 s, the race is running.
    /// </summary>
    [Fact]
    public void A_race_that_shows_its_grid_holds_it_before_the_countdown()
    {
        var ui = RaceScreen.Build(racers: 2, configure: r => r.showStartingGrid = true);
        ui.startingGridSeconds = 3f;
        Engine.Run(120);
        Assert.Equal(RaceState.StartingGrid, RaceManager.instance!._raceState);
        Engine.Run(90);
        Assert.Equal(RaceState.Racing, RaceManager.instance._raceState);
    }

    [Fact]
    public void Speed_trap_standings_follow_each_racers_trap_sum_and_its_place()
    {
        var ui = RaceScreen.Build(racers: 2, configure: r => r._raceType = RaceType.SpeedTrap);
        Engine.Run(2);
        var rows = ui.racingUI.inRaceStandings;
        var racers = RaceScene.Racers().ToList();
        // Expected rows are built from the racers' current values, so the order and the printed
        // sums are checked in one comparison.
        string Label(Statistics s) => $"{s.racerDetails.racerName} [{s.speedRecord} mph]";

        racers[0].speedRecord = 120f;
        racers[1].speedRecord = 95.5f;
        Engine.Run(1);
        Assert.Equal(racers.OrderByDescending(s => s.speedRecord).Select(Label), rows.Take(2).Select(r => r.name!.Value));
        // A new sum is shown at once, in the same place or a new one.
        foreach (var (racer, sum) in new[] { (0, 131f), (1, 140.25f) })
        {
            // The first change, 120 to 131, keeps the order and only alters the text. The second
            // lifts the other racer from 95.5 to 140.25, past 131, so the rows must swap. One
            // frame is allowed for either.
            racers[racer].speedRecord = sum;
            Engine.Run(1);
            Assert.Equal(racers.OrderByDescending(s => s.speedRecord).Select(Label), rows.Take(2).Select(r => r.name!.Value));
        }
    }
}

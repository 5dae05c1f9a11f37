/*
 * Drives whole races by script to check how elimination, lap knockout, checkpoint, time trial and
 * speed trap races start, rank and end. A test builds a Fixture, which resets the engine's shared
 * state and wakes a RaceManager with hand-ridden racers, and then advances time with Run or
 * Engine.Run. Racers can only be looked up once a frame has spawned them, so tests run frames
 * before calling Opponent or RaceScene.Player. Finish lines and traps work through Cross, which
 * delivers the trigger event directly. Timings rest on 60 frames to the second, so a check just
 * before and just after a limit pins the moment.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class RaceModeTests
{
    /// <summary>
    /// A race on a 100 m circle: the player and opponents ride the route by hand at the given speeds (opponents
    /// in grid order), a HUD with the fail hint, and a finish line crossed whenever a rider has reached every node.
    /// </summary>
    private sealed class Fixture
    {
        public readonly RaceManager race;
        public readonly Image hint;
        public readonly Text message;
        public readonly BoxCollider finish;
        private readonly WaypointCircuit route;

        /// <summary>
        /// Settings are made inside the callback because RaceScene.Manager runs it while the
        /// manager is still inactive, and waking comes straight after. The configure argument runs
        /// last, so a test can override any default set here. The racer count equals the slot
        /// count, so the grid is not cut.
        /// </summary>
        public Fixture(RaceType type, float playerSpeed, float[] opponentSpeeds, Action<RaceManager>? configure = null)
        {
            RaceScene.Reset();
            PlayerPrefs.SetInt("needhelp", -1);
            route = RaceScene.Circle(16, 100f);
            new GameObject("Input").AddComponent<InputManager>();
            new GameObject("Ranks").AddComponent<RankManager>();
            var ui = new GameObject("HUD").AddComponent<RaceUI>();
            var hintParent = new GameObject("FailHint", ui.Transform, active: false);
            hint = new GameObject("Hint", hintParent.Transform).AddComponent<Image>();
            ui.HintFailImage = hint;
            message = new GameObject("RaceInfo", ui.Transform).AddComponent<Text>();
            ui.racingUI.raceInfo = message;
            var finishLine = new GameObject("Finish") { Tag = "FinishLine" };
            finish = finishLine.AddComponent<BoxCollider>();
            finish.IsTrigger = true;

            race = RaceScene.Manager(route, RaceScene.Grid(opponentSpeeds.Length + 1), r =>
            {
                r._raceType = type;
                r.totalRacers = opponentSpeeds.Length + 1;
                // Twenty laps keep the lap limit out of the timed tests: a lap is roughly 625 m,
                // so 30 m/s for 90 s covers only about 2700 m, or a little over four laps. Lap
                // knockout replaces this figure with its own.
                r.totalLaps = 20;
                r.countdownDelay = 0f;
                r.playerStartRank = 1;
                // Taking templates in order ties Opp1, Opp2 and so on to the entries of
                // opponentSpeeds; a random pick could repeat or skip a speed.
                r._aiSpawnType = AISpawnType.Order;
                Ride(r.playerCar[0], playerSpeed);
                for (int k = 0; k < opponentSpeeds.Length; k++)
                    r.opponentCars.Add(Ride(RaceScene.Racer<OpponentControl>($"Opp{k + 1}"), opponentSpeeds[k]));
                configure?.Invoke(r);
            });
        }

        /// <summary>
        /// Adds the rider to the template itself and returns it, so the racer spawned from it
        /// already carries its route and speed. RouteRider does not look at the race state, so
        /// racers also spread out during the countdown.
        /// </summary>
        private GameObject Ride(GameObject template, float speed)
        {
            var rider = template.AddComponent<RouteRider>();
            rider.circuit = route;
            rider.speed = speed;
            return template;
        }

        /// <summary>
        /// Single throws when the name is missing or doubled, so this needs at least one frame to
        /// have run and a race type that spawns opponents.
        /// </summary>
        public Statistics Opponent(int n) => RaceScene.Racers().Single(s => s.GameObject.Name == $"Opp{n}");

        /// <summary>Runs frames, crossing the finish line for every rider who has reached every node of the lap.</summary>
        public void Run(float seconds, Func<bool>? until = null)
        {
            // Rounding matters because a product such as 29.9f * 60f may land just under a whole
            // number, and a plain cast would then lose a frame.
            int frames = (int)MathF.Round(seconds * 60f);
            // The condition is tested before each frame, so the race is left in the first frame
            // where it holds, and no frame runs if it holds already. Running out of time raises no
            // error; the assertions after the call have to catch that.
            for (int k = 0; k < frames && !(until?.Invoke() ?? false); k++)
            {
                Engine.Run(1);
                foreach (var racer in RaceScene.Racers())
                    if (racer.passedAllNodes) Cross(racer.GameObject, finish);
            }
        }

        /// <summary>
        /// Gives the countdown up to ten seconds and stops in the frame that starts the race, so
        /// times in the tests count from GO.
        /// </summary>
        public void RunToGo() => Run(10f, () => race.raceStarted);
    }

    /// <summary>
    /// Hands the trigger event to the racer's behaviours without any physics overlap, so the racer
    /// may be anywhere on the route and the effect is there before the next frame.
    /// </summary>
    private static void Cross(GameObject racer, Collider trigger)
    {
        foreach (var c in racer.GetComponents<Behaviour>()) c.DispatchContact(ContactEvent.TriggerEnter, trigger);
    }

    /// <summary>
    /// Four racers need three eliminations, at 30, 60 and 90 s after GO. The checks fall at 29.9,
    /// 30.1, 60.1, 89.9 and 90.2 s, so an interval that drifts by more than a few frames fails.
    /// </summary>
    [Fact]
    public void An_elimination_race_drops_the_last_racer_every_interval_and_the_survivor_wins_at_the_third()
    {
        var f = new Fixture(RaceType.Elimination, 30f, [25f, 15f, 20f]);
        f.RunToGo();
        // The names follow speed, not grid order: Opp2 at 15 m/s is slowest although Opp3 starts
        // behind it. The first drop therefore shows that the running order decides, not the grid.
        var (second, slowest, third) = (f.Opponent(1), f.Opponent(2), f.Opponent(3));
        var player = RaceScene.Player();
        Assert.Equal(4, f.race.eliminationList.Count);

        f.Run(29.9f);
        Assert.DoesNotContain(RaceScene.Racers(), r => r.knockedOut);
        f.Run(0.2f);
        Assert.True(slowest.knockedOut);
        Assert.Equal(slowest.racerDetails.racerName + " eliminated.", f.message.Value);
        Assert.Equal(3, f.race.eliminationList.Count);
        f.Run(30f);
        Assert.True(third.knockedOut);
        Assert.False(second.knockedOut);
        f.Run(29.8f);
        Assert.False(player.finishedRace);
        f.Run(0.3f);
        Assert.True(second.knockedOut);
        Assert.True(player.finishedRace);
        Assert.Equal(1, player.rank);
        Assert.Equal([player], f.race.eliminationList);
        Assert.True(f.race.raceCompleted);
    }

    /// <summary>
    /// With a 10 s interval the player, at 10 m/s, goes out first. The bike then passes from
    /// PlayerControl to OpponentControl, and the state turns to KnockedOut about two seconds later.
    /// </summary>
    [Fact]
    public void Eliminations_pass_over_finished_racers_and_stop_once_the_player_is_out()
    {
        var f = new Fixture(RaceType.Elimination, 10f, [25f, 20f, 15f], r => r.eliminationTime = 10f);
        f.RunToGo();
        var player = RaceScene.Player();
        // The slowest opponent has already finished: it is no longer racing, so it cannot be eliminated.
        f.Opponent(3).finishedRace = true;
        f.Run(10.1f);
        Assert.True(player.knockedOut);
        Assert.False(f.Opponent(3).knockedOut);
        Assert.Equal("you eliminated.", f.message.Value);
        Assert.Equal(("ELIMINATED", "You were eliminated from the race."), (f.race.title, f.race.reason));
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);

        f.Run(2.1f);
        Assert.Equal(RaceState.KnockedOut, f.race._raceState);
        // Forty seconds would hold four more intervals, so two opponents still in the race show
        // that eliminations have ended.
        f.Run(40f);
        Assert.False(f.Opponent(1).knockedOut || f.Opponent(2).knockedOut);
    }

    /// <summary>
    /// The interval is cut to 1 s so that time wrongly counted during the countdown or a replay
    /// would quickly knock someone out.
    /// </summary>
    [Fact]
    public void Nothing_is_eliminated_before_go_or_while_the_state_is_not_racing()
    {
        var f = new Fixture(RaceType.Elimination, 30f, [25f], r => r.eliminationTime = 1f);
        // The countdown lasts longer than 3.5 s even with no delay, so these frames all fall
        // before GO and the counter must still hold its full second.
        f.Run(3.5f);
        Assert.False(f.race.raceStarted);
        Assert.Equal(1f, f.race.eliminationCounter);
        f.RunToGo();
        f.race.SwitchRaceState(RaceState.Replay);
        f.Run(3f);
        Assert.False(f.Opponent(1).knockedOut);
        f.race.SwitchRaceState(RaceState.Racing);
        // One interval passes within 1.1 s of returning to Racing. Dropping the only opponent
        // leaves the player as sole survivor, which also finishes the player's race.
        f.Run(1.1f);
        Assert.True(f.Opponent(1).knockedOut);
        Assert.True(RaceScene.Player().finishedRace);
    }

    /// <summary>
    /// Three racers make two laps, one fewer than the racers, in place of the fixture's twenty.
    /// </summary>
    [Fact]
    public void A_lap_knockout_drops_the_last_racer_at_each_lap_the_second_to_last_completes()
    {
        var f = new Fixture(RaceType.LapKnockout, 30f, [25f, 20f]);
        f.RunToGo();
        Assert.Equal(2, f.race.totalLaps);
        var (second, last) = (f.Opponent(1), f.Opponent(2));
        // Lap numbers start at 1, so lap 2 here means the second racer has just completed its
        // first lap. At that moment the last racer is out while still on lap 1.
        f.Run(60f, () => second.lap == 2);
        Assert.True(last.knockedOut);
        Assert.False(second.knockedOut);
        Assert.Equal(1, last.lap);

        // The leader's final lap drops the last racer still going.
        f.Run(60f, () => RaceScene.Player().finishedRace);
        Assert.True(f.race.raceCompleted);
        Assert.True(second.knockedOut);
        Assert.False(RaceScene.Player().knockedOut);
    }

    /// <summary>
    /// Nobody reaches a checkpoint, so the 2 s allowance simply runs out. Measured from that limit,
    /// the samples fall at 0.05, 0.6, 1.5, 1.9 and 2.2 s: shown, full, still full, shrinking,
    /// hidden.
    /// </summary>
    [Fact]
    public void A_timed_out_player_is_driven_on_the_fail_hint_grows_holds_and_hides_and_the_fail_page_follows()
    {
        var f = new Fixture(RaceType.Checkpoints, 30f, [25f], r => r.initialCheckpointTime = 2f);
        f.RunToGo();
        var parent = f.hint.Transform.Parent!.GameObject;
        f.Run(2.05f);
        var player = RaceScene.Player();
        Assert.True(player.knockedOut);
        Assert.True(parent.ActiveSelf);
        Assert.True(RaceManager.StopAnims);
        Assert.Equal(("TIMED OUT", "You ran out of time."), (f.race.title, f.race.reason));

        f.Run(0.55f);
        Assert.Equal(1f, f.hint.FillAmount);
        f.Run(0.9f);
        Assert.Equal(1f, f.hint.FillAmount);
        // The state must stay Racing while the hint is on screen, since the fail page belongs to
        // KnockedOut and comes only after the hint has gone.
        Assert.Equal(RaceState.Racing, f.race._raceState);
        f.Run(0.4f);
        // The range leaves out both empty and full, so the sample has to catch the hint partway
        // through shrinking.
        Assert.InRange(f.hint.FillAmount, 0.01f, 0.91f);
        Assert.Equal(RaceState.Racing, f.race._raceState);
        f.Run(0.3f);
        Assert.Equal(RaceState.KnockedOut, f.race._raceState);
        Assert.Equal(0f, f.hint.FillAmount);
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void A_time_trial_rolls_up_under_auto_drive_and_starts_the_clocks_at_the_first_crossing()
    {
        var f = new Fixture(RaceType.TimeTrial, 30f, [25f]);
        // The manager is awake by now, but no frame has run, which is still early enough for the
        // ghost recorder checked further down to be fitted.
        f.race.enableGhostVehicle = true;
        Engine.Run(2);
        var player = RaceScene.Player();
        var trial = player.GetComponent<TimeTrialConfig>()!;
        // An opponent was configured, yet a time trial puts only the player on the route.
        Assert.Single(RaceScene.Racers());
        Assert.Equal(RaceState.Racing, f.race._raceState);
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<Motorbike_Controller>()!.controllable);
        Assert.Equal("Auto Drive...", f.message.Value);

        // A second of riding before the line must leave the lap clock at zero. Engine.Run is used
        // instead of the fixture's Run so that only the test decides when the line is crossed.
        Engine.Run(60);
        Assert.False(f.race.raceStarted);
        Assert.Equal(0f, player.lapTimeCounter);
        // The first crossing starts the race, the ghost recording and the player's control
        // together, and does not count as a completed lap: lap stays 1.
        Cross(player.GameObject, f.finish);
        Assert.True(f.race.raceStarted);
        Assert.True(trial.runningRoutine);
        Assert.True(player.GetComponent<GhostVehicle>()!.record);
        Assert.True(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.False(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.Equal(1, player.lap);

        // No frame runs between the two crossings, so this one arrives while the start routine is
        // still going. After 61 frames the clock must read about 1.017 s, counted once from the
        // first crossing, and the time trial component must have removed itself.
        Cross(player.GameObject, f.finish);
        Engine.Run(61);
        Assert.Null(player.GetComponent<TimeTrialConfig>());
        Assert.InRange(player.lapTimeCounter, 1f, 1.05f);
    }

    /// <summary>
    /// Control passes to the player before the line, but the race still waits for the first
    /// crossing.
    /// </summary>
    [Fact]
    public void A_time_trial_without_auto_drive_hands_the_bike_to_the_player_at_once()
    {
        var f = new Fixture(RaceType.TimeTrial, 30f, [], r => r.timeTrialAutoDrive = false);
        Engine.Run(2);
        var player = RaceScene.Player();
        Assert.True(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.False(f.race.raceStarted);
    }

    /// <summary>
    /// The crossing itself gives control to the player. One frame later, with the director's
    /// autoDrive set, the computer rider has the bike again while the race stays started.
    /// </summary>
    [Fact]
    public void A_headless_time_trial_keeps_the_bike_with_the_computer_rider_after_the_start_line()
    {
        var f = new Fixture(RaceType.TimeTrial, 30f, []);
        new GameObject("Director").AddComponent<RaceDirector>().autoDrive = true;
        Engine.Run(2);
        var player = RaceScene.Player();
        Cross(player.GameObject, f.finish);
        Assert.True(player.GetComponent<PlayerControl>()!.Enabled);
        Engine.Run(1);
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(f.race.raceStarted);
    }

    [Fact]
    public void A_speed_trap_race_counts_only_the_traps_and_ranks_by_their_total()
    {
        // The container must be assigned before the manager wakes, while the gates inside it can
        // be added afterwards, as long as no frame has run.
        var f = new Fixture(RaceType.SpeedTrap, 20f, [30f], r => r.checkpointContainer = new GameObject("Checkpoints").Transform);
        var gates = f.race.checkpointContainer!;
        var trap = new GameObject("Trap", gates).AddComponent<BoxCollider>();
        trap.IsTrigger = true;
        trap.GameObject.AddComponent<Checkpoint>().checkpointType = CheckpointType.Speedtrap;
        var gate = new GameObject("Gate", gates).AddComponent<BoxCollider>();
        gate.IsTrigger = true;
        gate.GameObject.AddComponent<Checkpoint>().checkpointType = CheckpointType.TimeCheckpoint;
        f.RunToGo();
        var (player, rival) = (RaceScene.Player(), f.Opponent(1));
        // The trap records the speed at the moment of crossing, so it is set right before, with no
        // frame in between. With one trap, the total equals that speed.
        player.GetComponent<Motorbike_Controller>()!.currentSpeed = 140f;
        rival.GetComponent<Motorbike_Controller>()!.currentSpeed = 90f;
        foreach (var racer in new[] { player, rival })
        {
            Cross(racer.GameObject, trap);
            Cross(racer.GameObject, gate);
        }
        f.Run(1f);
        Assert.Equal((140f, 90f), (player.speedRecord, rival.speedRecord));
        // The time gate was crossed as well, and must not move the checkpoint count in this race
        // type.
        Assert.Equal(0, player.checkpoint);
        // The rival is well ahead on the road, but the player's trap total leads.
        Assert.True(rival.GetComponent<ProgressTracker>()!.raceCompletion > player.GetComponent<ProgressTracker>()!.raceCompletion);
        Assert.Equal((1, 2), (player.rank, rival.rank));
    }
}

/*
 * Checks what a racer's Statistics keeps during a race: laps and passed nodes, checkpoints and
 * speed traps, lap clocks and stored best times, the change of driver, and putting a stranded bike
 * back on the route. Race resets the scene and returns a started race on a 16-node loop; Rider
 * then adds a racer that follows it at a given speed. Frames are 1/60 s, so frame counts in the
 * tests stand for seconds. Trigger contacts are sent by hand through Cross, and many tests call
 * NewLap directly instead of riding a lap.
 */
using Roadfire.Platform;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.Tracking;

public class StatisticsTests
{
    /// <summary>
    /// The configure callback runs last, so a test can override the defaults set here, such as the
    /// two laps. Call this before creating racers or triggers, since it starts by resetting the
    /// scene.
    /// </summary>
    private static (RaceManager race, WaypointCircuit route) Race(RaceType type, Action<RaceManager>? configure = null)
    {
        RaceScene.Reset();
        var route = RaceScene.Circle(16, 100f);
        var race = RaceScene.Manager(route, null, r =>
        {
            r.playerCar.Clear();
            r._raceType = type;
            r.totalLaps = 2;
            r.raceStarted = true;
            configure?.Invoke(r);
        });
        return (race, route);
    }

    /// <summary>
    /// Speed 0 gives a racer that stays in place, for tests that drive laps and clocks themselves.
    /// </summary>
    private static Statistics Rider(WaypointCircuit route, float speed, string tag = "Player")
    {
        var go = RaceScene.Racer<RouteRider>("Rider", tag);
        var rider = go.GetComponent<RouteRider>()!;
        rider.circuit = route;
        rider.speed = speed;
        go.SetActive(true);
        return go.GetComponent<Statistics>()!;
    }

    private static BoxCollider Trigger(string tag, Transform? parent = null)
    {
        var go = new GameObject(tag, parent) { Tag = tag };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Delivers the contact straight to the racer, so the trigger's position does not matter and a
    /// test decides the exact frame of the crossing.
    /// </summary>
    private static void Cross(Statistics racer, Collider trigger) => racer.DispatchContact(ContactEvent.TriggerEnter, trigger);

    /// <summary>
    /// Gives up after 6000 frames, or 100 s, and then fails on the assertion, so a condition that
    /// is never met cannot pass unnoticed or hang the run.
    /// </summary>
    private static void RunUntil(Func<bool> done, int maxFrames = 6000)
    {
        for (int k = 0; k < maxFrames && !done(); k++) Engine.Run(1);
        Assert.True(done());
    }

    [Fact]
    public void A_lap_counts_only_at_the_finish_line_after_every_route_node()
    {
        var (race, route) = Race(RaceType.Circuit, r => r.totalLaps = 3);
        var racer = Rider(route, 20f);
        racer.GameObject.AddComponent<PlayerControl>();
        var finish = Trigger("FinishLine");
        // Two seconds at 20 m/s is about 40 m, enough to pass a node but not the whole loop, so
        // this crossing must not count.
        Engine.Run(120);
        Cross(racer, finish);
        Assert.Equal(1, racer.lap);
        Assert.True(racer.currentNodeNumber > 0);

        RunUntil(() => racer.passedAllNodes);
        Assert.Equal(0, racer.currentNodeNumber);
        Cross(racer, finish);
        Assert.Equal(2, racer.lap);
        // A counted lap clears the passed nodes. That is what makes the second crossing one frame
        // later worthless until the loop has been ridden again.
        Assert.DoesNotContain(true, racer.passednodes);
        Engine.Run(1);
        Cross(racer, finish);
        Assert.Equal(2, racer.lap);

        RunUntil(() => racer.passedAllNodes);
        // A trigger tagged Finish counts a lap just as FinishLine does.
        Cross(racer, Trigger("Finish"));
        Assert.Equal(3, racer.lap);
        RunUntil(() => racer.passedAllNodes);
        // This ends the third of three laps, so the race is completed and the bike passes from the
        // player's control to the computer rider.
        Cross(racer, finish);
        Assert.True(racer.finishedRace);
        Assert.True(race.raceCompleted);
        Assert.False(racer.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(racer.GetComponent<OpponentControl>()!.Enabled);
    }

    [Fact]
    public void Holding_L_runs_every_racer_through_a_lap_each_frame()
    {
        // Ten laps leave room for the added ones without finishing the race. Both racers stand
        // still, so the three laps in three frames come from the key alone.
        var (_, route) = Race(RaceType.Circuit, r => r.totalLaps = 10);
        var a = Rider(route, 0f);
        var b = Rider(route, 0f);
        Engine.Run(2);
        int lapA = a.lap, lapB = b.lap;
        Input.State.SetKey(KeyCode.L, true);
        Engine.Run(3);
        Input.State.SetKey(KeyCode.L, false);
        Engine.Run(2);
        Assert.Equal((lapA + 3, lapB + 3), (a.lap, b.lap));
    }

    [Fact]
    public void A_checkpoint_adds_its_time_once_per_lap_and_the_racer_times_out_when_the_clock_runs_dry()
    {
        var (race, route) = Race(RaceType.Checkpoints, r => r.checkpointContainer = new GameObject("Checkpoints").Transform);
        var gates = race.checkpointContainer!;
        var gate = Trigger("Gate", gates);
        gate.GameObject.AddComponent<Checkpoint>().checkpointType = CheckpointType.TimeCheckpoint;
        Trigger("Trap", gates).GameObject.AddComponent<Checkpoint>();
        var racer = Rider(route, 0f);

        Engine.Run(480);
        // Two checkpoints lie in the container, but this race type collects just the one marked as
        // a time checkpoint.
        Assert.Single(racer.checkpoints);
        Cross(racer, gate);
        Cross(racer, gate);
        Assert.Equal(1, racer.checkpoint);
        // After 8 s the clock shows 12, so the starting time and one bonus make 20 s in total. A
        // second bonus from the repeated crossing would show here.
        Assert.Equal(12f, racer.lapTimeCounter, 2);

        // The 20 s run out around frame 1200: at 1198 the racer is still in, at 1202 it is out.
        // The race state follows about two seconds later.
        Engine.Run(1198 - 480);
        Assert.False(racer.knockedOut);
        Engine.Run(4);
        Assert.True(racer.knockedOut);
        Assert.Equal(("TIMED OUT", "You ran out of time."), (race.title, race.reason));
        Engine.Run(121);
        Assert.Equal(RaceState.KnockedOut, race._raceState);
    }

    [Fact]
    public void Speed_traps_add_the_bike_speed_once_per_lap()
    {
        var (race, route) = Race(RaceType.SpeedTrap, r => r.checkpointContainer = new GameObject("Checkpoints").Transform);
        var gates = race.checkpointContainer!;
        var trap = Trigger("Trap", gates);
        trap.GameObject.AddComponent<Checkpoint>();
        var racer = Rider(route, 0f, tag: "Untagged");
        racer.GetComponent<Motorbike_Controller>()!.currentSpeed = 120f;
        Engine.Run(1);
        Cross(racer, trap);
        // The second pass in the same lap adds nothing. NewLap opens the trap again, and the next
        // pass brings the total to 120 + 120 = 240.
        Cross(racer, trap);
        Assert.Equal(120f, racer.speedRecord);
        racer.NewLap();
        Cross(racer, trap);
        Assert.Equal(240f, racer.speedRecord);
    }

    [Fact]
    public void The_best_lap_is_kept_per_scene_and_the_ghost_follows_it()
    {
        var (race, route) = Race(RaceType.Circuit, r => r.totalLaps = 10);
        var racer = Rider(route, 0f);
        racer.GameObject.AddComponent<GhostVehicle>();
        Engine.Run(1);
        string scene = Engine.ActiveScene.Name;

        // Ends a lap with a chosen time and returns the ghost active afterwards. NewLap sets the
        // counter back to zero, so it has to be written before each call.
        GameObject? Lap(float seconds)
        {
            racer.lapTimeCounter = seconds;
            racer.NewLap();
            return race.activeGhostCar;
        }

        var first = Lap(30f);
        Assert.NotNull(first);
        Assert.Equal((30f, "00:30:00"), (PlayerPrefs.GetFloat("BestTimeFloat" + scene), PlayerPrefs.GetString("BestTime" + scene)));
        // An equal time leaves the same ghost object in place. The slower 35 s lap ends with a
        // different object, yet the best time stays 30.
        Assert.Same(first, Lap(30f));
        var slower = Lap(35f);
        Assert.NotSame(first, slower);
        Assert.Equal(30f, racer.bestLapCounter);
        Lap(25f);
        Assert.Equal((25f, "00:25:00", "00:25:00"), (racer.bestLapCounter, racer.bestLapTime, PlayerPrefs.GetString("BestTime" + scene)));
        Assert.Equal(25f, PlayerPrefs.GetFloat("BestTimeFloat" + scene));
        Assert.Equal("Ghost", race.activeGhostCar!.Name);
        Assert.Equal(0f, racer.lapTimeCounter);
    }

    /// <summary>
    /// Some of these race types show a clock that runs down. A lap of 25 s on a 100 s clock leaves
    /// 75, and it is the 25 that must be kept. The elimination clock of 10 s is shorter than the
    /// lap, so one lap runs past its whole span.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Elimination)]
    [InlineData(RaceType.Checkpoints)]
    [InlineData(RaceType.Drift)]
    [InlineData(RaceType.Circuit)]
    public void Lap_times_are_the_time_each_lap_took_also_under_a_clock_counting_down(RaceType type)
    {
        var (_, route) = Race(type, r =>
        {
            r.totalLaps = 10;
            r.eliminationTime = 10f;
            r.initialCheckpointTime = 100f;
            r.driftTimeLimit = 100f;
            r.timeLimit = true;
        });
        var racer = Rider(route, 0f);
        Engine.Run(1);
        string key = "BestTimeFloat" + Engine.ActiveScene.Name;

        Engine.Run(25 * 60);
        racer.NewLap();
        Assert.Equal(25f, racer.prevLapCounter, 1);
        // Comparing the first five characters, minutes and seconds, leaves out the fraction, which
        // depends on summed frame times.
        Assert.Equal(("00:25", "00:25"), (racer.prevLapTime![..5], racer.bestLapTime![..5]));
        Assert.Equal(25f, PlayerPrefs.GetFloat(key), 1);

        Engine.Run(20 * 60);
        racer.NewLap();
        Assert.Equal(20f, racer.bestLapCounter, 1);
        Assert.Equal(20f, PlayerPrefs.GetFloat(key), 1);
    }

    /// <summary>
    /// The key is built from the scene name alone. A 30 s lap is the racer's own best in this race,
    /// but it must not replace the faster 20 s already stored under that key.
    /// </summary>
    [Fact]
    public void Another_track_of_the_same_scene_shares_the_stored_best()
    {
        var (_, route) = Race(RaceType.Circuit, r => r.totalLaps = 10);
        string key = "BestTimeFloat" + Engine.ActiveScene.Name;
        PlayerPrefs.SetFloat(key, 20f);
        var racer = Rider(route, 0f);
        Engine.Run(1);
        racer.lapTimeCounter = 30f;
        racer.NewLap();
        Assert.Equal(20f, PlayerPrefs.GetFloat(key));
        Assert.Equal(30f, racer.bestLapCounter);
    }

    [Fact]
    public void The_bike_changes_hands_between_player_and_computer_rider_only_from_the_driver_it_has()
    {
        Race(RaceType.Circuit);
        var go = new GameObject("Bike");
        var stats = go.AddComponent<Statistics>();

        // With neither driver component on the bike both calls do nothing. Once a PlayerControl
        // exists, AIMode adds the missing OpponentControl; later switches toggle Enabled on the
        // same two components and add no second copy.
        stats.PlayerMode();
        stats.AIMode();
        Assert.Null(go.GetComponent<PlayerControl>());
        Assert.Null(go.GetComponent<OpponentControl>());

        var player = go.AddComponent<PlayerControl>();
        stats.AIMode();
        var ai = go.GetComponent<OpponentControl>()!;
        Assert.Equal((false, true), (player.Enabled, ai.Enabled));

        stats.PlayerMode();
        Assert.Equal((true, false), (player.Enabled, ai.Enabled));
        Assert.Single(go.GetComponents<PlayerControl>());
        Assert.Single(go.GetComponents<OpponentControl>());
    }

    [Fact]
    public void Time_trial_laps_never_end_the_race()
    {
        var (_, route) = Race(RaceType.TimeTrial);
        var racer = Rider(route, 0f);
        Engine.Run(1);
        // The race is set to two laps, so a lap-limited type would have finished here. Counting
        // starts at 1, which makes five new laps end at 6.
        for (int k = 0; k < 5; k++) racer.NewLap();
        Assert.Equal((6, false), (racer.lap, racer.finishedRace));
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(4f, false)]
    public void Riding_against_the_route_is_flagged_after_a_second_only_at_speed(float speed, bool flagged)
    {
        var (_, route) = Race(RaceType.Circuit);
        var racer = Rider(route, 0f);
        // The route follower is switched off so that it cannot turn the bike back while the test
        // holds it facing against the route.
        racer.GetComponent<RouteRider>()!.Enabled = false;
        var start = route.GetRoutePoint(0f);
        racer.Transform.SetPositionAndRotation(start.position, Quaternion.LookRotation(-start.direction));
        racer.GetComponent<Rigidbody>()!.Velocity = -start.direction * speed;
        // 58 frames stay just under a second and 64 go just over it. The speeds 6 and 4 lie on
        // either side of the lowest speed that counts as riding.
        Engine.Run(58);
        Assert.False(racer.goingWrongway);
        Engine.Run(6);
        Assert.Equal(flagged, racer.goingWrongway);
    }

    [Fact]
    public void A_racer_lying_upside_down_for_five_seconds_is_put_back_at_its_last_passed_node()
    {
        var (_, route) = Race(RaceType.Circuit);
        var racer = Rider(route, 0f);
        racer.GetComponent<RouteRider>()!.Enabled = false;
        var upsideDown = Quaternion.Euler(0f, 0f, 180f);
        racer.Transform.Rotation = upsideDown;

        // Four seconds upside down followed by one upright frame must clear the timer. Without
        // that reset the next 295 frames would pass five seconds in total and move the bike too
        // early.
        Engine.Run(240);
        racer.Transform.Rotation = Quaternion.Identity;
        Engine.Run(1);
        Assert.Equal(0f, racer.reviveTimer);
        racer.Transform.Rotation = upsideDown;
        var lying = racer.Transform.Position;
        Engine.Run(295);
        Assert.Equal(lying, racer.Transform.Position);
        var node = racer.lastPassedNode!;
        Assert.NotSame(racer.path[0], node);
        // This brings the second spell to 305 frames, past five seconds. The bike is then set 5 m
        // above the node, turned as the node is.
        Engine.Run(10);
        Assert.Equal(node.Position + new Vector3(0f, 5f, 0f), racer.Transform.Position);
        Assert.True(Quaternion.Dot(node.Rotation, racer.Transform.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData("beyond the barrier", 30f, 0f, false, true)]
    [InlineData("below the road", 0f, -8f, false, true)]
    [InlineData("on the verge", 15f, 0f, false, false)]
    [InlineData("on open ground of the track", 30f, 0f, true, false)]
    public void A_racer_off_the_track_is_put_back_on_the_route_within_a_few_seconds(string where, float sideways, float down, bool open, bool putBack)
    {
        var (_, route) = Race(RaceType.Circuit);
        var racer = Rider(route, 10f);
        Engine.Run(120); // riding the route, past a few nodes
        racer.GetComponent<RouteRider>()!.Enabled = false;
        var on = racer.GetComponent<ProgressTracker>()!.progressPoint;
        // The cross product of up and the riding direction is a level vector across the road, so
        // sideways is measured from the route's own line whatever its heading.
        Vector3 away = on.position + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, on.direction)) * sideways + Vector3.UnitY * down;
        // The open-ground box is centred on the spot itself, so the same 30 m that counts as off
        // the track in the first case is allowed here.
        if (open) route.openGround.Add(new Bounds(away, new Vector3(10f, 10f, 10f)));
        racer.Transform.Position = away;

        Engine.Run((int)(Statistics.OffTrackSeconds * 60f) + 5);

        // Being put back means standing exactly 5 m above some waypoint. Any waypoint is accepted,
        // as this test is not about which one is chosen.
        bool aboveANode = route.Waypoints.Any(w => racer.Transform.Position == w!.Position + new Vector3(0f, 5f, 0f));
        Assert.True(putBack == aboveANode, where);
    }

    [Fact]
    public void A_drift_with_a_time_limit_ends_when_the_clock_runs_out()
    {
        var (race, route) = Race(RaceType.Drift, r =>
        {
            r.timeLimit = true;
            r.driftTimeLimit = 2f;
        });
        var racer = Rider(route, 0f);
        // The limit of 2 s is 120 frames: at 115 the drift is still running, at 125 it has
        // finished and the race with it.
        Engine.Run(115);
        Assert.False(racer.finishedRace);
        Engine.Run(10);
        Assert.True(racer.finishedRace);
        Assert.True(race.raceCompleted);
    }
}

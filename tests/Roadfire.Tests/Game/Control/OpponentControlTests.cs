/*
 * Tests the computer rider's decisions alone: the speed it asks for, passing, nitro, getting
 * unstuck and what it does after the finish. Rider() makes a bike without gravity and a target 20
 * m ahead, and the tests turn the target, put obstacles in the way or set race flags, then step
 * the engine and read the fields. Engine time runs at 60 frames a second, so frame counts stand
 * for seconds. StartedRace() adds a race already under way for the tests that need one.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Roadfire.Tests.Game.Vehicle;
using Vantor;

namespace Roadfire.Tests.Game.Control;

public class OpponentControlTests
{
    public OpponentControlTests() => BikeBench.Reset();

    /// <summary>A computer rider on a weightless body (nothing moves it but the test), chasing a target the test places.</summary>
    private static (OpponentControl ai, Transform target) Rider(Vector3 at, bool random = false, string tag = "Untagged")
    {
        // Inactive while it is put together, so the components wake with their settings and with
        // each other present.
        var go = new GameObject("Rider", null, active: false) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().UseGravity = false;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 2f);
        go.AddComponent<Statistics>();
        go.AddComponent<Motorbike_Controller>().topSpeed = 140f;
        var ai = go.AddComponent<OpponentControl>();
        ai.randomBehaviour = random;
        // Both wanders are zero, so speeds and target offsets can be compared with exact numbers.
        ai.accelerationWander = 0f;
        ai.maxWanderDistance = 0f;
        go.SetActive(true);
        var target = new GameObject("Target").Transform;
        target.Position = at + Vector3.UnitZ * 20f;
        // Set after activation, because the stats reference is read from the AI once it is awake.
        ai.stats!.target = target;
        return (ai, target);
    }

    /// <summary>
    /// Another racer is marked by its Statistics; the wall used further down has only a collider.
    /// </summary>
    private static GameObject Racer(Vector3 at)
    {
        var go = new GameObject("Other");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.2f, 2f);
        go.AddComponent<Statistics>();
        return go;
    }

    private static RaceManager StartedRace()
    {
        var go = new GameObject("RaceManager", null, active: false);
        var race = go.AddComponent<RaceManager>();
        // Set before activation, so the race already counts as started when the component wakes.
        race.raceStarted = true;
        go.SetActive(true);
        return race;
    }

    [Fact]
    public void A_harder_rider_rides_faster_on_the_straight_and_into_the_same_bend_and_reacts_more_sharply()
    {
        // The values come in the enum's numeric order, which the comparison of neighbours below
        // takes as easiest to hardest. Custom has no place on that ladder.
        var ladder = Enum.GetValues<AiDifficulty>().Where(d => d != AiDifficulty.Custom).ToArray();
        var riders = ladder.Select(d =>
        {
            // Each rider gets an empty world, since the riders all start at the same spot and
            // would otherwise stand in each other.
            BikeBench.Reset();
            var (ai, target) = Rider(Vector3.Zero);
            ai.SetDifficulty(d);
            Engine.Run(2);
            float straight = ai.requiredSpeed;
            // Half of the 45 degrees at which the speed falls to the caution share, so this is a
            // moderate bend.
            target.Rotation = Quaternion.Euler(0f, 22.5f, 0f);
            Engine.Run(1);
            return (d, straight, bend: ai.requiredSpeed, ai.accelerationSensitivity, ai.brakeSensitivity, bikeTop: ai.bike_controller!.topSpeed);
        }).ToArray();

        foreach (var r in riders) Assert.Equal(r.straight, r.bikeTop);
        for (int k = 1; k < riders.Length; k++)
        {
            var (easier, harder) = (riders[k - 1], riders[k]);
            Assert.True(harder.straight >= easier.straight, $"{harder.d} is slower than {easier.d} on the straight");
            Assert.True(harder.bend > easier.bend, $"{harder.d} is not faster than {easier.d} into the bend");
            Assert.True(harder.accelerationSensitivity >= easier.accelerationSensitivity && harder.brakeSensitivity >= easier.brakeSensitivity,
                $"{harder.d} reacts more gently than {easier.d}");
        }
        // Neighbours may tie on the straight, so the two ends are compared to prove a real rise.
        Assert.True(riders[^1].straight > riders[0].straight);
    }

    [Fact]
    public void A_nitro_trigger_burns_nitro_for_five_seconds_and_a_later_trigger_burns_again()
    {
        StartedRace();
        var (ai, _) = Rider(Vector3.Zero);
        // A probability of one takes chance out of the decision to burn.
        ai.nitroProbability = 1f;
        var pad = new GameObject("Nitro") { Tag = "NitroTrigger" };
        pad.AddComponent<BoxCollider>().IsTrigger = true;
        var bike = ai.bike_controller!;
        int frames = 0;
        while (!bike.usingNitro && frames++ < 30) Engine.Run(1);
        Assert.True(bike.usingNitro);
        double lit = Time.GameTimeAsDouble;
        // The pad lies on the rider, so it is switched off to keep it from lighting the nitro
        // again during the measurement; switching it on later counts as a new entry.
        pad.SetActive(false);
        while (bike.usingNitro && frames++ < 600) Engine.Run(1);
        // Allows a frame and a half either way, because the state is only read between frames.
        Assert.InRange(Time.GameTimeAsDouble - lit, 5.0 - 1.5 / 60, 5.0 + 1.5 / 60);

        pad.SetActive(true);
        Engine.Run(10);
        Assert.True(bike.usingNitro);
    }

    [Fact]
    public void Custom_difficulty_and_a_fixed_behaviour_leave_the_scene_values_alone()
    {
        var (ai, _) = Rider(Vector3.Zero);
        ai.SetDifficulty(AiDifficulty.Custom);
        Engine.Run(2);
        // 140 was set by Rider; the other values are the components' own, which neither Custom nor
        // a fixed behaviour may overwrite.
        Assert.Equal((AiDifficulty.Meduim, 140f, 1f, 0.3f), (ai.difficulty, ai.bike_controller!.topSpeed, ai.accelerationSensitivity, ai.cautionSpeed));
        Assert.Equal((0.1f, 0.5f), (ai.wanderRate, ai.accelerationFluctationRate));
    }

    [Fact]
    public void A_target_turned_45_degrees_away_asks_for_the_caution_share_of_the_top_speed()
    {
        var (ai, target) = Rider(Vector3.Zero);
        Engine.Run(2);
        Assert.Equal(140f, ai.requiredSpeed, 3);
        Assert.Equal(1f, ai.bike_controller!.motorInput);
        target.Rotation = Quaternion.Euler(0f, 45f, 0f);
        Engine.Run(1);
        // With the caution share at its default of 0.3 this comes to 42.
        Assert.Equal(140f * ai.cautionSpeed, ai.requiredSpeed, 3);
    }

    [Theory]
    [InlineData(0f, -1.5f)]
    [InlineData(0.25f, -1.5f)]
    [InlineData(-0.25f, 1.5f)]
    public void A_racer_ahead_is_passed_on_its_far_side_and_straight_ahead_counts_as_right(float x, float offset)
    {
        var (ai, target) = Rider(Vector3.Zero);
        Racer(new Vector3(x, 0f, 10f));
        Engine.Run(70);
        Assert.Equal(OpponentControl.AiState.Overtaking, ai.aiState);
        // The offset points away from the racer: one at 0.25 on the right gives -1.5, to the left.
        // At exactly 0 the rider goes left as well.
        Assert.Equal(offset, ai.avoidOffset);
        Assert.Equal(target.Position.X + offset, ai.offsetTargetPos.X, 3);
    }

    [Fact]
    public void Blocked_for_three_seconds_it_backs_out_for_three_and_after_ten_it_is_respawned()
    {
        StartedRace();
        var (ai, _) = Rider(new Vector3(0f, 1f, 0f));
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 6f);
        // Centred at 6 and one metre deep, the wall's face is at 5.5, so it stands 4.5 m before
        // the nose of the two-metre bike.
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 1f);
        var node = new GameObject("Node").Transform;
        // Far from the start, so being found there can only mean a respawn.
        node.Position = new Vector3(50f, 0f, 50f);
        ai.stats!.lastPassedNode = node;
        int started = -1, ended = -1;
        // Ten frames past ten seconds, enough for the respawn to have happened.
        for (int frame = 1; frame <= 610; frame++)
        {
            Engine.Run(1);
            // Only the first start and the first end of reversing are noted; later changes do not
            // move them.
            if (started < 0 && ai.reverse) started = frame;
            // The inputs follow in the next physics step.
            if (frame == started + 1) Assert.Equal((0f, 1f), (ai.bike_controller!.motorInput, ai.bike_controller.brakeInput));
            if (started > 0 && ended < 0 && !ai.reverse) ended = frame;
        }
        Assert.InRange(started, 180, 182);
        Assert.InRange(ended - started, 178, 182);
        // Five metres above the node; without gravity the rider is still there some frames later.
        Assert.Equal(node.Position + Vector3.UnitY * 5f, ai.Transform.Position);
    }

    [Fact]
    public void Standing_with_nothing_ahead_never_reverses_but_is_still_respawned()
    {
        StartedRace();
        var (ai, _) = Rider(new Vector3(0f, 1f, 0f));
        var node = new GameObject("Node").Transform;
        node.Position = new Vector3(50f, 0f, 50f);
        ai.stats!.lastPassedNode = node;
        bool reversed = false;
        for (int i = 0; i < 610; i++)
        {
            Engine.Run(1);
            // Gathers over all frames, so a single frame of reverse is caught.
            reversed |= ai.reverse;
        }
        Assert.False(reversed);
        Assert.Equal(node.Position + Vector3.UnitY * 5f, ai.Transform.Position);
    }

    [Fact]
    public void A_finished_opponent_stops_being_driven_but_the_players_bike_rides_on_at_80()
    {
        var (ai, _) = Rider(Vector3.Zero);
        Engine.Run(2);
        ai.stats!.finishedRace = true;
        // A value the rider would not choose itself on a straight, where it asks for 1; if it is
        // still there after two frames, nothing is writing the input any more.
        ai.bike_controller!.motorInput = 0.42f;
        Engine.Run(2);
        Assert.Equal((0f, 0.42f), (ai.topSpeed, ai.bike_controller.motorInput));

        // The tag alone marks this rider as the player's; it is set 30 m aside to keep clear of
        // the first.
        var (player, _) = Rider(new Vector3(30f, 0f, 0f), tag: "Player");
        player.stats!.finishedRace = true;
        Engine.Run(2);
        Assert.Equal((80f, 80f), (player.topSpeed, player.requiredSpeed));
    }
}

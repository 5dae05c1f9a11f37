/*
 * Checks how a best lap is recorded and replayed as a ghost bike. TimeTrial builds a race with one
 * recording player, Lap rides and closes a lap with a chosen time, and Shown reads from the ghost
 * which lap it is replaying. LapRider makes that possible by encoding the lap number in the bike's
 * position and lean. Everything advances through Steps, one physics step per frame, so recording
 * lengths are exact.
 */
using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.Cameras;

public class GhostVehicleTests
{
    /// <summary>Rides lap n along the line z = n with the chassis leant n × 10 degrees, one step a physics step.</summary>
    private sealed class LapRider : Behaviour
    {
        public int lap = 1, step;

        protected internal override void FixedUpdate()
        {
            // A bike in playback must be moved by its recording alone; without this return the
            // rider would overwrite the replayed position and lean.
            if (GetComponent<GhostVehicle>() is { play: true }) return;
            Transform.Position = new Vector3(step++ * 0.1f, 0f, lap);
            GetComponent<Motorbike_Controller>()!.chassis!.Transform.LocalRotation = Quaternion.Euler(0f, 0f, lap * 10f);
        }
    }

    private static (RaceManager race, Statistics player) TimeTrial()
    {
        RaceScene.Reset();
        var race = RaceScene.Manager(RaceScene.Circle(16, 100f), null, r =>
        {
            r.playerCar.Clear();
            r.raceStarted = true;
            r.totalLaps = 10;
        });
        var go = RaceScene.Racer<LapRider>("Bike", "Player");
        var bike = go.GetComponent<Motorbike_Controller>()!;
        // The chassis and the other parts are attached before activation, since LapRider uses the
        // chassis from its first step.
        bike.chassis = new GameObject("Chassis", go.Transform);
        new GameObject("Engine sound", go.Transform).AddComponent<AudioSource>();
        go.AddComponent<Wheels>();
        go.AddComponent<WaypointArrow>();
        var ghost = go.AddComponent<GhostVehicle>();
        go.SetActive(true);
        Engine.Run(1);
        // Recording is switched on after the start-up frame, so the recording holds only the steps
        // a test asks for.
        ghost.record = true;
        return (race, go.GetComponent<Statistics>()!);
    }

    private static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Frame(Time.FixedDeltaTime);
    }

    /// <summary>Rides one lap of <paramref name="steps"/> physics steps and ends it with the given lap time.</summary>
    private static void Lap(Statistics player, int lap, float seconds, int steps = 40)
    {
        player.GetComponent<LapRider>()!.lap = lap;
        Steps(steps);
        // The lap time is set after riding and just before NewLap, so it does not depend on how
        // many steps were ridden.
        player.lapTimeCounter = seconds;
        player.NewLap();
    }

    /// <summary>Which lap the ghost is showing, read from where it rides and how it leans.</summary>
    private static (float line, float lean) Shown(RaceManager race)
    {
        // Three steps let the ghost take up its playback while staying well inside a 40-step
        // recording.
        Steps(3);
        var ghost = race.activeGhostCar!;
        var chassis = ghost.GetComponent<Motorbike_Controller>()!.chassis!.Transform;
        return (ghost.Transform.Position.Z, MathF.Round(chassis.LocalEulerAngles.Z));
    }

    /// <summary>
    /// Laps of 30, 35 and 25 seconds should show lap 1, still lap 1, then lap 3. The lean is
    /// checked with the line, so a ghost mixing one lap's path with another's lean would fail.
    /// </summary>
    [Fact]
    public void The_ghost_shows_the_best_lap_with_that_laps_lean_and_a_slower_lap_leaves_it()
    {
        var (race, player) = TimeTrial();
        Lap(player, 1, 30f);
        Assert.Equal((1f, 10f), Shown(race));

        Lap(player, 2, 35f);
        Assert.Equal((1f, 10f), Shown(race));

        var slowerGhost = race.activeGhostCar;
        Lap(player, 3, 25f);
        Assert.Equal((3f, 30f), Shown(race));
        // The local still holds a reference here; a destroyed engine object converts to false,
        // which is what this checks.
        Assert.False(slowerGhost, "a new ghost replaces the one still riding");
        // The player's bike has a GhostVehicle too, so only those in playback are counted.
        Assert.Single(EngineObject.FindObjectsOfType<GhostVehicle>(), g => g.play);
    }

    [Fact]
    public void The_ghost_is_no_racer_makes_no_sound_or_marks_and_removes_itself_at_its_end()
    {
        var (race, player) = TimeTrial();
        Lap(player, 1, 30f, steps: 20);
        Steps(1);
        var ghost = race.activeGhostCar!;
        Assert.Equal(("Ghost", "Untagged", GameLayers.IgnoreCollision), (ghost.Name, ghost.Tag, ghost.Layer));
        Assert.Null(ghost.GetComponent<Statistics>());
        Assert.Null(ghost.GetComponent<ProgressTracker>());
        Assert.All(ghost.GetComponentsInChildren<AudioSource>(), s => Assert.True(s.Mute));
        Assert.False(ghost.GetComponent<Wheels>()!.Enabled);
        Assert.False(ghost.GetComponent<WaypointArrow>()!.Enabled);
        Assert.Single(RaceScene.Racers());

        // With the step above this makes 21 steps against a recording of 20, enough for the ghost
        // to have removed itself.
        Steps(20);
        Assert.False(ghost, "the ghost goes one frame before its recording ends");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_recording_shorter_than_three_frames_makes_a_ghost_that_goes_at_once(int frames)
    {
        var (race, player) = TimeTrial();
        Lap(player, 1, 30f, steps: frames);
        var ghost = race.activeGhostCar!;
        // The count is read before another frame runs, because the ghost is about to disappear. It
        // also shows that each physics step records one state.
        Assert.Equal(frames, ghost.GetComponent<GhostVehicle>()!.vehicleState.Count);
        Steps(1);
        Engine.Run(1);
        Assert.False(ghost);
    }
}

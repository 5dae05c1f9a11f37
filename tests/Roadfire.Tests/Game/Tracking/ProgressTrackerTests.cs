/*
 * Checks how a racer's position becomes progress along the route, a smoothed speed, a target point
 * ahead and a completion percentage. A test calls Race first, because it resets the scene, then
 * Rider, which returns the tracker of one bike. From there Engine.Run advances frames of 1/60 s
 * and the test reads the tracker's fields. A bike made without a route stands where it was put, so
 * its tracker's values can be worked out by hand.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.Tracking;

public class ProgressTrackerTests
{
    // A 1000 m square loop; distance 500 is its third corner.
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 250), new(250, 0, 250), new(250, 0, 0)];

    private static (RaceManager race, WaypointCircuit route) Race(int laps = 3)
    {
        RaceScene.Reset();
        var route = RaceScene.Route(Square);
        var race = RaceScene.Manager(route, RaceScene.Grid(1), r => r.totalLaps = laps);
        return (race, route);
    }

    /// <summary>
    /// Position and rider fields are set before SetActive, so the racer goes live with its final
    /// values. A null route disables the RouteRider, which leaves the bike standing.
    /// </summary>
    private static ProgressTracker Rider(Vector3 at, float speed = 0f, WaypointCircuit? route = null)
    {
        var go = RaceScene.Racer<RouteRider>("Rider");
        go.Transform.Position = at;
        var rider = go.GetComponent<RouteRider>()!;
        rider.circuit = route;
        rider.speed = speed;
        rider.Enabled = route is not null;
        go.SetActive(true);
        return go.GetComponent<ProgressTracker>()!;
    }

    [Fact]
    public void The_first_frame_measures_from_the_origin_then_the_speed_decays_toward_zero()
    {
        Race();
        var tracker = Rider(new Vector3(0, 0, 50));
        Engine.Run(1);
        Assert.Equal(50f, tracker.speed, 2);
        Engine.Run(1);
        Assert.Equal(50f * 59f / 60f, tracker.speed, 2);
        // After the first two frames 50 keeps shrinking by 59/60 a frame, so 600 more leave about
        // 0.002.
        Engine.Run(600);
        Assert.True(tracker.speed < 0.01f);
        float before = tracker.progressDistance;
        Engine.Run(1);
        var expected = tracker.circuit!.GetRoutePoint(before + 20f + 0.1f * tracker.speed).position;
        Assert.True(Vector3.Distance(expected, tracker.target!.Position) < 1e-3f);
    }

    [Fact]
    public void While_paused_the_speed_holds_but_progress_and_target_still_move()
    {
        Race();
        var tracker = Rider(new Vector3(0, 0, 120));
        Engine.Run(1);
        float speed = tracker.speed, progress = tracker.progressDistance;
        var target = tracker.target!.Position;
        Time.TimeScale = 0f;
        Engine.Run(5);
        Assert.Equal(speed, tracker.speed);
        Assert.True(tracker.progressDistance > progress);
        Assert.NotEqual(target, tracker.target.Position);
    }

    [Fact]
    public void A_riding_racer_keeps_its_progress_point_within_a_few_metres()
    {
        // 30 m/s for 40 s is 1200 m of the 2000 m in two laps, or 60 percent. The first second is
        // left out of the range check while the tracker catches up.
        var (race, route) = Race(laps: 2);
        var tracker = Rider(Vector3.Zero, 30f, route);
        var rider = tracker.GetComponent<RouteRider>()!;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            Engine.Run(1);
            if (frame > 60) Assert.InRange(tracker.progressDistance - rider.distance, -3f, 6f);
        }
        Assert.InRange(tracker.raceCompletion, 55f, 61f);
        Assert.Equal(1000f, race.raceDistance);
    }

    [Fact]
    public void Completion_is_progress_over_all_laps()
    {
        Race(laps: 3);
        var tracker = Rider(Square[2]);
        // 1500 is one 1000 m lap plus 500, the corner where the bike stands, so progress has no
        // reason to move. Over three laps it gives 1500 / 3000 = 50 percent.
        tracker.progressDistance = 1500f;
        Engine.Run(1);
        Assert.Equal(1500f, tracker.progressDistance);
        Assert.Equal(50f, tracker.raceCompletion);

        tracker._statistics!.knockedOut = true;
        // 2000 of 3000 m would be 66.67 percent; a knocked-out racer keeps its 50. Finishing then
        // sets 100, even with knockedOut still true.
        tracker.progressDistance = 2000f;
        Engine.Run(1);
        Assert.Equal(50f, tracker.raceCompletion);
        tracker._statistics.finishedRace = true;
        Engine.Run(1);
        Assert.Equal(100f, tracker.raceCompletion);
    }

    /// <summary>
    /// Eighths are exact in binary, so these are true ties: 12.125 becomes 1212.5 hundredths and
    /// goes to the even 1212, 12.375 becomes 1237.5 and goes to 1238.
    /// </summary>
    [Theory]
    [InlineData(12.125f, 12.12f)]
    [InlineData(12.375f, 12.38f)]
    [InlineData(12.126f, 12.13f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(100f, 100f)]
    public void Completion_keeps_two_decimals_with_halves_to_even(float percent, float stored) =>
        Assert.Equal(stored, ProgressTracker.RoundCompletion(percent));

    [Fact]
    public void The_target_is_named_after_the_racer_and_goes_with_the_tracker()
    {
        Race();
        var tracker = Rider(Vector3.Zero);
        Engine.Run(1);
        var target = tracker.target!.GameObject;
        Assert.NotEqual("", tracker._statistics!.racerDetails.racerName);
        Assert.Equal(tracker._statistics.racerDetails.racerName + " Progress Tracker", target.Name);
        EngineObject.Destroy(tracker.GameObject);
        Engine.Run(2);
        Assert.True(target.IsDestroyed);
    }
}

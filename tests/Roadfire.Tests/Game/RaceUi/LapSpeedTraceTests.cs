using Roadfire.Platform.Objects;
using Vantor;

namespace Roadfire.Tests.Game.RaceUi;

public class LapSpeedTraceTests
{
    // A lap at one speed every 10 m of a 100 m lap, after a stretch behind the line.
    private static void Ride(LapSpeedTrace trace, float speed, float seconds)
    {
        trace.Sample(95f, 1f);
        for (float m = 0f; m < 100f; m += 10f) trace.Sample(m, speed);
        trace.Sample(50f, 0f);     // rolled back: nothing
        trace.CompleteLap(seconds);
    }

    [Fact]
    public void The_last_and_the_best_lap_are_kept_and_in_a_time_trial_the_ghosts_lap_beside_them()
    {
        RaceScene.Reset();
        var bike = new GameObject("Bike");
        var trace = bike.AddComponent<LapSpeedTrace>();
        trace.LapLength = 100f;
        Ride(trace, 80f, 40f);
        Assert.Equal(Enumerable.Range(0, 10).Select(k => new Vector2(k * 10f, 80f)), trace.LastLap);
        Assert.Same(trace.LastLap, trace.BestLap);

        Ride(trace, 70f, 45f);
        Assert.Equal((70f, 80f), (trace.LastLap[0].Y, trace.BestLap[0].Y));
        Assert.Empty(trace.GhostLap);

        bike.AddComponent<GhostVehicle>();
        Ride(trace, 90f, 38f);
        // The ghost rode the best lap as it was: the first one.
        Assert.Equal((90f, 90f, 80f), (trace.LastLap[0].Y, trace.BestLap[0].Y, trace.GhostLap[0].Y));

        // Laps kept are not overwritten by the laps sampled after them.
        Ride(trace, 60f, 50f);
        Ride(trace, 50f, 55f);
        Assert.Equal((50f, 90f, 90f), (trace.LastLap[0].Y, trace.BestLap[0].Y, trace.GhostLap[0].Y));
        Assert.Equal(10, trace.BestLap.Count);
    }
}

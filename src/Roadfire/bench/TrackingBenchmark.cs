/*
 * Measures what progress tracking, statistics and ranking add to a frame. BuildRace sets up the
 * circuit, the race and ten racers, and returns the components under test. Run times the same
 * scene with them enabled, then disabled, and divides the difference among the racers. Riders
 * keeps moving everyone in both passes, so its cost cancels out.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// Progress tracking, race statistics and ranking: 10 racers ridden round a 200-waypoint loop. The cost is a
/// frame with the tracking components minus the same frame with them switched off, shared out per racer.
/// </summary>
internal sealed class TrackingBenchmark : Benchmark
{
    private const int Racers = 10;

    public override string Name => "tracking";

    /// <summary>Rides every racer along the loop at its own speed.</summary>
    private sealed class Riders : Behaviour
    {
        public WaypointCircuit? circuit;
        public readonly List<Transform> racers = new();
        private float distance;

        protected internal override void Update()
        {
            // All racers share one distance, which grows by 0.5 per frame at 1/60 s; racer k stays
            // 7k units ahead, so racer 9 leads racer 0 by 63.
            distance += 30f * Time.DeltaTime;
            for (int k = 0; k < racers.Count; k++)
            {
                var point = circuit!.GetRoutePoint(distance + k * 7f);
                racers[k].SetPositionAndRotation(point.position, Quaternion.LookRotation(point.direction));
            }
        }
    }

    public override void Run(TextWriter output)
    {
        Engine.Reset();
        GameLayers.Define();
        PlayerPrefs.Open(null);
        var tracking = BuildRace();
        var (withTracking, bytes) = Measure(() => Engine.Frame(1f / 60f), 600, 6000);
        foreach (var b in tracking) b.Enabled = false;
        var (without, _) = Measure(() => Engine.Frame(1f / 60f), 600, 6000);

        // Timing noise can make the difference negative, so it is held at zero. With 50 us against
        // 30 us, each of the ten racers is charged 2 us.
        Print(output, "tracking.racer_frame.mean", Math.Max(0.0, withTracking - without) / Racers, "us");
        // The allocation figure is for the whole frame with tracking on, not a difference.
        Print(output, "tracking.frame.alloc", bytes, "bytes");
        Engine.Reset();
    }

    private static List<Behaviour> BuildRace()
    {
        // The route stays inactive until its waypoints are collected, so the circuit does not come
        // alive without them.
        var route = new GameObject("Route", null, active: false);
        for (int k = 0; k < 200; k++)
        {
            // Waypoints lie evenly on a circle of radius 600; k = 50 is a quarter turn, at (600,
            // 0, 0).
            float a = k * MathF.Tau / 200;
            new GameObject($"WP{k:000}", route.Transform).Transform.Position = new Vector3(MathF.Sin(a) * 600f, 0f, MathF.Cos(a) * 600f);
        }
        var circuit = route.AddComponent<WaypointCircuit>();
        circuit.AddWaypointsFromChildren();
        route.SetActive(true);

        var manager = new GameObject("RaceManager", null, active: false);
        var race = manager.AddComponent<RaceManager>();
        race.pathContainer = route.Transform;
        race.totalLaps = 50;
        manager.SetActive(true);
        race.raceStarted = true;

        var tracking = new List<Behaviour> { new GameObject("Ranks").AddComponent<RankManager>() };
        var riders = new GameObject("Riders").AddComponent<Riders>();
        riders.circuit = circuit;
        for (int k = 0; k < Racers; k++)
        {
            var racer = new GameObject($"Racer{k}");
            tracking.Add(racer.AddComponent<Statistics>());
            tracking.Add(racer.AddComponent<ProgressTracker>());
            racer.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 30f);
            riders.racers.Add(racer.Transform);
        }
        // One frame runs first so the new components have started before the racer count is
        // refreshed.
        Engine.Frame(1f / 60f);
        RankManager.instance!.RefreshRacerCount();
        return tracking;
    }
}

/*
 * Runs the race live until its recording is complete, timing every frame, then reads the sizes
 * from the finished recording, times recording on a second manager and plays the race back at four
 * speeds. The order matters: playback needs the finished recording, and its shares are taken
 * against the median of the live frames. The engine's state is shared throughout, so the second
 * manager and the changed time scale are both undone before the engine is reset.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// The replay of a 3-lap race of 12 racers on the test loop, headless: what a recorded frame of one racer
/// costs in memory, the whole recording's size, the time to record one racer for one step, and each playback
/// speed's frame time against the live race's.
/// </summary>
internal sealed class ReplayBenchmark : Benchmark
{
    private const int PlaybackFrames = 600;

    public override string Name => "replay";

    public override void Run(TextWriter output)
    {
        GameStart.Boot(LaunchOptions.Parse(["--headless", "--sandbox", "--opponents", "11", "--laps", "3"]));
        var live = new List<double>();
        ReplayManager? replay = null;
        // At most 36 000 frames, so a race that never finishes recording cannot hold the benchmark
        // for ever.
        for (int frame = 0; frame < 60 * 60 * 10; frame++)
        {
            live.Add(TimedFrame());
            replay ??= ReplayManager.instance;
            // The state alone is not enough: NONE with no frames means nothing has been recorded
            // yet, NONE with frames that recording has ended.
            if (replay is { replayState: ReplayManager.ReplayState.NONE, TotalFrames: > 0 }) break;
        }
        if (replay is null || replay.TotalFrames == 0) throw new BenchmarkUnavailableException("the race recorded nothing");

        int racers = replay.racers.Count;
        long bytes = replay.racers.Sum(s => s.vehicleState.ReservedBytes + s.motorbikeChassisState.ReservedBytes);
        Print(output, "replay.racers", racers, "racers");
        Print(output, "replay.recording.frames", replay.TotalFrames, "frames");
        Print(output, "replay.frame.packed", Unsafe.SizeOf<VehicleState>() + Unsafe.SizeOf<MotorbikeChassisState>(), "bytes");
        // Widened to double before multiplying, so frames times racers cannot overflow an int.
        Print(output, "replay.frame.held_per_racer", (double)bytes / ((double)replay.TotalFrames * racers), "bytes");
        Print(output, "replay.recording.size", bytes / (1024.0 * 1024.0), "MB");
        RecordingCost(output, replay, racers);

        double liveMedian = Median(live);
        Print(output, "replay.live.frame.median", liveMedian, "ms");
        replay.ViewReplay();
        foreach (var (name, speed, scale) in new[] { ("normal", 1, 1f), ("fast", ReplayPanel.FastSpeed, 1f), ("rewind", ReplayPanel.RewindSpeed, 1f),
            ("slow", 1, ReplayPanel.SlowScale) })
        {
            // Each speed starts from the middle, which leaves recorded frames to play both
            // forwards and in rewind.
            replay.CurrentFrame = replay.TotalFrames / 2;
            replay.PlaybackSpeed = speed;
            Time.TimeScale = scale;
            var frames = new List<double>();
            // Stops early if playback leaves the Playing state, so a median may rest on fewer than
            // 600 frames.
            for (int i = 0; i < PlaybackFrames && replay.replayState == ReplayManager.ReplayState.Playing; i++) frames.Add(TimedFrame());
            double median = Median(frames);
            Print(output, $"replay.playback.{name}.frame.median", median, "ms");
            Print(output, $"replay.playback.{name}.share_of_live", median / liveMedian * 100.0, "%");
        }
        Time.TimeScale = 1f;
        Engine.Reset();
    }

    /// <summary>One more step of every racer into a recording of its own, so the race's recording stays as it was.</summary>
    private static void RecordingCost(TextWriter output, ReplayManager race, int racers)
    {
        var scratch = race.GameObject.AddComponent<ReplayManager>();
        scratch.GetRacersAndStartRecording(race.racers.Select(s => s.racer!.GetComponent<Statistics>()!).ToArray());
        scratch.replayState = ReplayManager.ReplayState.NONE;
        var (micros, allocated) = Measure(scratch.Record, warmup: 2000, iterations: 20000);
        // One call of Record covers all racers, hence the division.
        Print(output, "replay.record.per_racer_step", micros / racers, "us");
        Print(output, "replay.record.alloc_per_racer_step", allocated / racers, "bytes");
        EngineObject.DestroyImmediate(scratch);
        // Playback and later lookups go through the static instance, so it must name the race's
        // manager again, not the destroyed one.
        ReplayManager.instance = race;
    }

    private static double TimedFrame()
    {
        var clock = Stopwatch.StartNew();
        Engine.Frame(HeadlessHost.FrameTime);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> times)
    {
        if (times.Count == 0) return 0.0;
        var sorted = times.Order().ToList();
        // An even count takes the upper of the two middle values: of four times, the third
        // smallest.
        return sorted[sorted.Count / 2];
    }
}

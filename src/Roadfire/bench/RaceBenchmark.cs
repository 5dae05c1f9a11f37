using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// A whole headless race (the test race with six riders over three laps unless the command line names another)
/// and where each frame went, in microseconds per frame by area: the place to look for the next thing to cut.
/// </summary>
internal sealed class RaceBenchmark : Benchmark
{
    public override string Name => "race";

    private static readonly string[] Areas = ["physics", "bikes", "riders", "tracking", "interface", "animation", "rest"];

    public override void Run(TextWriter output)
    {
        var process = Stopwatch.StartNew();
        Engine.Headless = true;
        Engine.NeverDrawn = true;
        GameStart.Boot(LaunchOptions.Parse(RaceArguments()));
        Engine.Frame(HeadlessHost.FrameTime);
        // From the process's start (runtime start-up included) to the race's first frame done.
        double startup = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var profiler = new AreaProfiler();
        Engine.Profiler = profiler;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int frames = Time.FrameCount;
        bool finished = HeadlessHost.RaceToTheEnd(HeadlessHost.DefaultRaceSeconds, out _);
        clock.Stop();
        frames = Time.FrameCount - frames;
        long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        long allocated = allocatedAfter - allocatedBefore - profiler.OwnBytes;
        Engine.Profiler = null;
        int racingFrames = Time.FrameCount - profiler.StartFrame;
        double sim = Time.GameTime;
        Engine.Quit();

        double perFrame = clock.Elapsed.TotalMicroseconds / Math.Max(1, frames);
        // Timing every call costs time of its own, which would otherwise read as the rest.
        double overhead = profiler.Calls * AreaProfiler.CostPerCall();
        profiler.Ticks[^1] = clock.ElapsedTicks - profiler.Ticks[..^1].Sum() - (long)overhead;
        Print(output, "race.startup", startup, "ms");
        if (!finished) Console.Error.WriteLine("Roadfire: race: the time limit ended the race before the player's finish");
        Print(output, "race.frames", frames, "frames");
        Print(output, "race.frame.mean", perFrame, "us");
        for (int a = 0; a < Areas.Length; a++)
            Print(output, $"race.{Areas[a]}.mean", profiler.Ticks[a] * 1e6 / Stopwatch.Frequency / Math.Max(1, frames), "us");
        Print(output, "race.profiler.mean", overhead * 1e6 / Stopwatch.Frequency / Math.Max(1, frames), "us");
        Print(output, "race.frame.alloc", (double)allocated / Math.Max(1, frames), "bytes");
        // After the start signal, to the end: what the grid and the countdown set up once is left out.
        if (profiler.StartFrame > 0)
            Print(output, "race.after_start.frame.alloc", (double)(allocatedAfter - profiler.AllocatedAtStart - profiler.OwnBytesAfterStart) / Math.Max(1, racingFrames), "bytes");
        for (int a = 0; a < Areas.Length; a++)
            Print(output, $"race.{Areas[a]}.alloc", (double)profiler.Bytes[a] / Math.Max(1, frames), "bytes");
        // Game seconds per wall second from the benchmark's start, booting included.
        Print(output, "race.speed", sim / process.Elapsed.TotalSeconds, "x");
    }

    /// <summary>The race options given beside <c>--bench race</c>, or the test race of six riders over three laps.</summary>
    private static string[] RaceArguments()
    {
        var given = Environment.GetCommandLineArgs().Skip(1).ToList();
        int bench = given.IndexOf("--bench");
        if (bench >= 0) given.RemoveRange(bench, Math.Min(2, given.Count - bench));
        if (!given.Contains("--sandbox") && !given.Contains("--race")) given.InsertRange(0, ["--sandbox", "--opponents", "5", "--laps", "3"]);
        return [.. given, "--headless"];
    }

    /// <summary>
    /// Adds each timed call to its area; what no area claims, and the time between calls less the timing's own
    /// cost, is the rest.
    /// </summary>
    private sealed class AreaProfiler : IFrameProfiler
    {
        public readonly long[] Ticks = new long[Areas.Length];
        public readonly long[] Bytes = new long[Areas.Length];
        private readonly Dictionary<Type, int> areaOf = new();
        private long allocatedAtLastCall = GC.GetAllocatedBytesForCurrentThread();

        public long Calls;

        /// <summary>The frame in which the race was first seen started, and the bytes allocated by then; 0 before.</summary>
        public int StartFrame;
        public long AllocatedAtStart;

        /// <summary>What the timing's own bookkeeping allocated (an area's first call), in all and after the start.</summary>
        public long OwnBytes, OwnBytesAfterStart;

        // Bytes allocated since the previous call are put down to this one; what falls between calls lands here too.
        public void Record(Type subject, long ticks)
        {
            Calls++;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            if (StartFrame == 0 && RaceManager.instance is { raceStarted: true })
            {
                StartFrame = Time.FrameCount;
                AllocatedAtStart = allocated;
            }
            if (!areaOf.TryGetValue(subject, out int area)) areaOf[subject] = area = Classify(subject);
            Bytes[area] += allocated - allocatedAtLastCall;
            // What the bookkeeping itself allocates (an area's first call) belongs to no frame.
            allocatedAtLastCall = GC.GetAllocatedBytesForCurrentThread();
            OwnBytes += allocatedAtLastCall - allocated;
            if (StartFrame > 0) OwnBytesAfterStart += allocatedAtLastCall - allocated;
            if (area < Areas.Length - 1) Ticks[area] += ticks;
        }

        /// <summary>Stopwatch ticks one timed call adds (its two time stamps and the recording), the least of a few tries.</summary>
        public static double CostPerCall()
        {
            var probe = new AreaProfiler();
            double least = double.MaxValue;
            for (int trial = 0; trial < 5; trial++)
            {
                long begin = Stopwatch.GetTimestamp();
                for (int i = 0; i < 20000; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    probe.Record(typeof(RaceBenchmark), Stopwatch.GetTimestamp() - start);
                }
                least = Math.Min(least, (Stopwatch.GetTimestamp() - begin) / 20000.0);
            }
            return least;
        }

        private static int Classify(Type t)
        {
            string ns = t.Namespace ?? "";
            if (t == typeof(PhysicsSystem)) return 0;
            if (t == typeof(Motorbike_Controller) || t == typeof(Wheels) || t == typeof(PlayerControl) || t == typeof(Skidmark)) return 1;
            if (t == typeof(OpponentControl)) return 2;
            if (t == typeof(Statistics) || t == typeof(ProgressTracker) || t == typeof(RankManager) || t == typeof(WaypointCircuit) || t == typeof(Checkpoint)) return 3;
            if (t == typeof(InterfaceSystem) || ns.StartsWith("Roadfire.Platform.UI", StringComparison.Ordinal) || t.Name.EndsWith("Hud", StringComparison.Ordinal)
                || t.Name is "MinimapMarkers" or "RacerName" or "RaceUI") return 4;
            if (t == typeof(AnimationSystem) || ns == typeof(Animator).Namespace || t == typeof(IKRacer)) return 5;
            return Areas.Length - 1;
        }
    }
}

using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// The sandbox race in a window for 600 frames, the player's bike riding itself: median and 99th-percentile
/// time of a whole frame (simulation, cameras, minimap, interface, presenting). Vsync is off, so it measures
/// the cost rather than the display's refresh.
/// </summary>
internal sealed class RenderBenchmark : Benchmark
{
    public const int Frames = 600;

    public override string Name => "render";

    public override void Run(TextWriter output)
    {
        if (GameWindow.Open(paced: false) is { } failure) throw new BenchmarkUnavailableException(failure);
        double[] times;
        try
        {
            GameStart.Boot(LaunchOptions.Parse(["--sandbox", "--opponents", "5"]));
            if (EngineObject.FindObjectOfType<RaceDirector>() is { } director) director.autoDrive = true;
            times = Time();
        }
        finally
        {
            GameWindow.Close();
        }
        Array.Sort(times);
        Print(output, "render.frames", times.Length, "frames");
        Print(output, "render.frame.median", Percentile(times, 0.5), "ms");
        Print(output, "render.frame.p99", Percentile(times, 0.99), "ms");
        Print(output, "render.fps.median", 1000.0 / Percentile(times, 0.5), "fps");
    }

    /// <summary>Milliseconds of each frame, at the headless host's fixed step so the race is the same every run.</summary>
    private static double[] Time()
    {
        var times = new double[Frames];
        var clock = new Stopwatch();
        for (int frame = 0; frame < Frames; frame++)
        {
            clock.Restart();
            Engine.Frame(HeadlessHost.FrameTime);
            times[frame] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// What the test race's mirrors (the wet grid and the glass screen) add to a window frame at each reflection
/// quality: runs of frames with the mirror layer drawn alternate with runs without it, over the start and the
/// first straight where both are in view, so both kinds of frame see the same race. Besides the wall time, the
/// processor time of each run (the software renderer draws on many threads), which a busy machine disturbs less.
/// </summary>
internal sealed class ReflectionBenchmark : Benchmark
{
    private const int Frames = 600;

    /// <summary>Frames in a run: a Low mirror draws its picture every other frame, so a run holds both kinds.</summary>
    private const int RunLength = 10;

    public override string Name => "reflection";

    public override void Run(TextWriter output)
    {
        if (GameWindow.Open(paced: false) is { } failure) throw new BenchmarkUnavailableException(failure);
        try
        {
            foreach (var quality in Enum.GetValues<Reflection.ReflectionQuality>())
            {
                GameStart.Boot(LaunchOptions.Parse(["--sandbox", "--opponents", "5"]));
                if (EngineObject.FindObjectOfType<RaceDirector>() is { } director) director.autoDrive = true;
                var mirrors = EngineObject.FindObjectsOfType<Reflection>();
                foreach (var mirror in mirrors) mirror.reflectionQuality = quality;
                var (with, without) = Time();
                string name = quality.ToString().ToLowerInvariant();
                Print(output, $"reflection.{name}.mirrors", mirrors.Count, "surfaces");
                Print(output, $"reflection.{name}.frame.mean", with.wall, "ms");
                Print(output, $"reflection.{name}.frame_without.mean", without.wall, "ms");
                Print(output, $"reflection.{name}.added", (with.wall - without.wall) / without.wall * 100.0, "%");
                Print(output, $"reflection.{name}.frame.cpu", with.cpu, "ms");
                Print(output, $"reflection.{name}.frame_without.cpu", without.cpu, "ms");
                Print(output, $"reflection.{name}.added_cpu", (with.cpu - without.cpu) / without.cpu * 100.0, "%");
            }
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static ((double wall, double cpu) with, (double wall, double cpu) without) Time()
    {
        var walls = new[] { new List<double>(), new List<double>() };
        var cpus = new[] { new List<double>(), new List<double>() };
        var clock = new Stopwatch();
        var process = Process.GetCurrentProcess();
        int mirrorBit = 1 << GameLayers.Mirror;
        for (int run = 0; run < Frames / RunLength; run++)
        {
            int shown = run % 2 == 0 ? 0 : 1;
            foreach (var camera in EngineObject.FindObjectsOfType<Camera>())
                if (camera.TargetTexture is null) camera.CullingMask = shown == 0 ? camera.CullingMask | mirrorBit : camera.CullingMask & ~mirrorBit;
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            for (int frame = 0; frame < RunLength; frame++)
            {
                clock.Restart();
                Engine.Frame(HeadlessHost.FrameTime);
                walls[shown].Add(clock.Elapsed.TotalMilliseconds);
            }
            process.Refresh();
            cpus[shown].Add((process.TotalProcessorTime - cpuBefore).TotalMilliseconds / RunLength);
        }
        return ((TrimmedMean(walls[0]), TrimmedMean(cpus[0])), (TrimmedMean(walls[1]), TrimmedMean(cpus[1])));
    }

    /// <summary>The mean without the slowest and fastest tenth: frames that draw a picture and frames that keep one both count.</summary>
    private static double TrimmedMean(List<double> times)
    {
        var sorted = times.Order().ToList();
        int cut = sorted.Count / 10;
        return sorted.Skip(cut).Take(sorted.Count - 2 * cut).Average();
    }
}

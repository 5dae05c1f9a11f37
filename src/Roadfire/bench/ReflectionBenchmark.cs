using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// What the test race's mirrors (the wet grid and the glass screen) add to a window frame at each reflection
/// quality: frames with the mirror layer drawn alternate with frames without it, over the start and the
/// first straight where both are in view, so both kinds of frame see the same race.
/// </summary>
internal sealed class ReflectionBenchmark : Benchmark
{
    private const int Frames = 600;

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
                Print(output, $"reflection.{name}.frame.median", with, "ms");
                Print(output, $"reflection.{name}.frame_without.median", without, "ms");
                Print(output, $"reflection.{name}.added", (with - without) / without * 100.0, "%");
            }
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static (double with, double without) Time()
    {
        var with = new List<double>();
        var without = new List<double>();
        var clock = new Stopwatch();
        int mirrorBit = 1 << GameLayers.Mirror;
        for (int frame = 0; frame < Frames; frame++)
        {
            bool shown = frame % 2 == 0;
            foreach (var camera in EngineObject.FindObjectsOfType<Camera>())
                if (camera.TargetTexture is null) camera.CullingMask = shown ? camera.CullingMask | mirrorBit : camera.CullingMask & ~mirrorBit;
            clock.Restart();
            Engine.Frame(HeadlessHost.FrameTime);
            (shown ? with : without).Add(clock.Elapsed.TotalMilliseconds);
        }
        return (Median(with), Median(without));
    }

    private static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);
}

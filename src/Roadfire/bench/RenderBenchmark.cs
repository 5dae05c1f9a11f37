using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering.Gpu;
using Roadfire.Platform.SceneLoading;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// Scenes in a window, drawn as fast as the machine can (vsync off), 600 frames each: the menu, then six riders
/// on the busiest level of each theme and on the test loop, the player's bike riding itself. For each, the median
/// and 99th-percentile time of a whole frame (simulation, cameras, reflections, minimap, interface, presenting)
/// and the processor time the frame took on every thread (the software renderer draws on many), which a busy
/// machine disturbs less than the wall time. Race options given beside it (<c>--race</c>, <c>--sandbox</c>)
/// measure that race alone.
/// </summary>
internal sealed class RenderBenchmark : Benchmark
{
    public const int Frames = 600;

    /// <summary>Frames drawn before timing starts: the countdown begins, first uses are compiled.</summary>
    private const int Warmup = 60;

    /// <summary>The level of each theme with the most scenery to draw.</summary>
    private static readonly (string name, string[] args)[] Scenes =
    [
        ("menu", []),
        ("stadium", ["--race", "stadium:20", "--opponents", "5"]),
        ("beach", ["--race", "beach:19", "--opponents", "5"]),
        ("city", ["--race", "city:20", "--opponents", "5"]),
        ("sandbox", ["--sandbox", "--opponents", "5"]),
    ];

    public override string Name => "render";

    public override void Run(TextWriter output)
    {
        // The level the player chose (or the default), held for every scene: races keep their preferences to themselves.
        int quality = PlayerPrefs.GetInt("GraphicLevel", QualitySettings.DefaultLevel);
        var given = GivenRace();
        // Stay connected while the windows of one scene after another close and open.
        nint display = DisplayProbe.Hold();
        try
        {
            bool first = true;
            foreach (var (name, args) in given is null ? Scenes : [("race", given)])
            {
                var (times, cpu, main) = Measure(args, quality);
                if (first) Print(output, "render.quality", quality, "level");
                first = false;
                Report(output, name, times, cpu, main);
                ReportCounts(output, name);
            }
        }
        finally
        {
            DisplayProbe.Release(display);
        }
    }

    private static void Report(TextWriter output, string name, double[] times, double cpu, double main)
    {
        Array.Sort(times);
        Print(output, $"render.{name}.frame.median", Percentile(times, 0.5), "ms");
        Print(output, $"render.{name}.frame.p99", Percentile(times, 0.99), "ms");
        Print(output, $"render.{name}.fps.median", 1000.0 / Percentile(times, 0.5), "fps");
        Print(output, $"render.{name}.frame.cpu", cpu, "ms");
        if (main >= 0) Print(output, $"render.{name}.frame.cpu.main", main, "ms");
    }

    /// <summary>Draw calls, vertices and triangles a frame, per camera (mirrors and the minimap draw the scene again).</summary>
    private static void ReportCounts(TextWriter output, string name)
    {
        // Made cameras carry object ids in their names: leave those out, adding up cameras of one kind.
        var byKind = DrawCounts.Totals
            .GroupBy(kv => string.Join('_', kv.Key.Split(' ').Where(word => !word.Any(char.IsDigit) && word != "for")))
            .Select(g => (kind: g.Key, c: (draws: g.Sum(kv => kv.Value.draws), vertices: g.Sum(kv => kv.Value.vertices), triangles: g.Sum(kv => kv.Value.triangles))));
        foreach (var (camera, c) in byKind.OrderByDescending(k => k.c.vertices))
        {
            string key = $"render.{name}.{camera}";
            Print(output, $"{key}.draws", c.draws / (double)Frames, "calls");
            Print(output, $"{key}.vertices", c.vertices / (double)Frames, "vertices");
            Print(output, $"{key}.triangles", c.triangles / (double)Frames, "triangles");
        }
        DrawCounts.Clear();
    }

    /// <summary>Race options given beside <c>--bench render</c>, or null for the usual scenes.</summary>
    private static string[]? GivenRace()
    {
        var given = Environment.GetCommandLineArgs().Skip(1).ToList();
        int bench = given.IndexOf("--bench");
        if (bench >= 0) given.RemoveRange(bench, Math.Min(2, given.Count - bench));
        int dir = given.IndexOf("--data-dir");
        if (dir >= 0) given.RemoveRange(dir, Math.Min(2, given.Count - dir));
        return given.Contains("--race") || given.Contains("--sandbox") ? [.. given] : null;
    }

    private static (double[] times, double cpu, double main) Measure(string[] args, int quality)
    {
        if (GameWindow.Open(paced: false) is { } failure) throw new BenchmarkUnavailableException(failure);
        try
        {
            bool menu = args.Length == 0;
            if (menu)
            {
                // The menu as a returning player sees it, without touching the player's own saved game.
                PlayerPrefs.Open(null);
                PlayerPrefs.SetInt("GraphicLevel", quality);
                PlayerPrefs.SetInt("GDPRConsent", 1);
                PlayerPrefs.SetInt("FirstTimeUser", 1);
            }
            GameStart.Boot(LaunchOptions.Parse(args));
            QualitySettings.SetQualityLevel(quality);
            if (EngineObject.FindObjectOfType<RaceDirector>() is { } director) director.autoDrive = true;
            for (int frame = 0; menu && SceneManager.GetActiveScene().Name != MenuManager.MenuSceneName && frame < 2000; frame++)
                Engine.Frame(HeadlessHost.FrameTime);
            for (int frame = 0; frame < Warmup; frame++) Engine.Frame(HeadlessHost.FrameTime);
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            double mainBefore = MainThreadMilliseconds();
            DrawCounts.Clear();
            DrawCounts.Enabled = true;
            var times = Time();
            DrawCounts.Enabled = false;
            process.Refresh();
            double main = mainBefore < 0 ? -1 : (MainThreadMilliseconds() - mainBefore) / Frames;
            return (times, (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / Frames, main);
        }
        finally
        {
            GameWindow.Close();
        }
    }

    /// <summary>
    /// Processor time of the calling thread so far (Linux), or −1: the main thread feeds the renderer's vertex
    /// work and draw calls, which its drawing threads cannot share.
    /// </summary>
    private static double MainThreadMilliseconds()
    {
        try { return long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0]) / 1e6; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return -1; }
    }

    /// <summary>Milliseconds of each frame, at the headless host's fixed step so the scene is the same every run.</summary>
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

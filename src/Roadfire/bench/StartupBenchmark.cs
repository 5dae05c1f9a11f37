using System.Diagnostics;
using System.Text.Json.Nodes;
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;

namespace Roadfire.Bench;

/// <summary>
/// How long the game takes from its process's start to its first frame: the menu (its loading screen, the first
/// thing a player sees), a level race and the test race, headless and then in a window. Each start is a fresh
/// process of the game itself, run with <c>--first-frame</c> and timed from its launch to that line; the figures
/// are medians of <see cref="Runs"/> runs taken in turn, after one untimed round that warms the disk cache.
/// </summary>
internal sealed class StartupBenchmark : Benchmark
{
    private const int Runs = 5;

    private static readonly (string name, string[] args)[] Starts =
    [
        ("menu", []),
        ("stadium", ["--race", "stadium:5"]),
        ("sandbox", ["--sandbox"]),
    ];

    public override string Name => "startup";

    public override void Run(TextWriter output)
    {
        int quality = PlayerPrefs.GetInt("GraphicLevel", QualitySettings.DefaultLevel);
        string data = Directory.CreateTempSubdirectory("roadfire-startup-").FullName;
        try
        {
            Print(output, "startup.quality", quality, "level");
            Measure(output, "startup.headless", ["--headless"], data, quality);
            if (!DisplayProbe.TryOpen(out string reason)) throw new BenchmarkUnavailableException($"the window's start-up: {reason}");
            nint display = DisplayProbe.Hold();
            try { Measure(output, "startup", [], data, quality); }
            finally { DisplayProbe.Release(display); }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Measure(TextWriter output, string prefix, string[] host, string data, int quality)
    {
        var times = Starts.Select(_ => new List<double>()).ToArray();
        for (int run = -1; run < Runs; run++)
        {
            for (int s = 0; s < Starts.Length; s++)
            {
                double ms = TimeStart([.. host, .. Starts[s].args, "--first-frame", "--data-dir", data], data, quality);
                if (run >= 0) times[s].Add(ms);
            }
        }
        for (int s = 0; s < Starts.Length; s++)
        {
            times[s].Sort();
            Print(output, $"{prefix}.{Starts[s].name}.first_frame", times[s][Runs / 2], "ms");
            Print(output, $"{prefix}.{Starts[s].name}.first_frame.best", times[s][0], "ms");
        }
    }

    /// <summary>Milliseconds from launching the game with these arguments to its first-frame line.</summary>
    private static double TimeStart(string[] args, string data, int quality)
    {
        ReturningPlayer(data, quality);
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host (dotnet Roadfire.dll ...), the child needs the game's assembly named first.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null && line != LaunchOptions.FirstFrameLine) { }
        double ms = Math.Round(clock.Elapsed.TotalMilliseconds, 1);
        child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(30_000)) child.Kill(entireProcessTree: true);
        if (line == null) throw new InvalidOperationException($"the game ({string.Join(' ', args)}) ended with status {child.ExitCode} before its first frame");
        return ms;
    }

    /// <summary>A returning player's saved game at the given graphics level, written afresh for every start so no run changes the next.</summary>
    private static void ReturningPlayer(string data, int quality)
    {
        foreach (string file in Directory.GetFiles(data)) File.Delete(file);
        var prefs = new JsonObject();
        foreach (var (key, value) in new[] { ("GraphicLevel", quality), ("GDPRConsent", 1), ("FirstTimeUser", 1) })
            prefs[key] = new JsonObject { ["int"] = value };
        File.WriteAllText(Path.Combine(data, PlayerPrefs.FileName), prefs.ToJsonString());
    }
}

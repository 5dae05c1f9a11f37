using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// What a race costs to load, for every level: building its track alone (plan, geometry, colliders, route, up to
/// the physics having it), and loading its theme's race scene up to the end of the first frame. Each is measured
/// warm (after one run of the same level), as the best of three runs so another program's burst does not count,
/// and the slowest level of each theme is printed.
/// </summary>
internal sealed class LoadBenchmark : Benchmark
{
    public override string Name => "load";

    public override void Run(TextWriter output)
    {
        bool headless = Engine.Headless;
        Engine.Headless = true;
        try
        {
            foreach (var theme in Enum.GetValues<TrackTheme>())
            {
                string name = theme.ToString().ToLowerInvariant();
                var (trackLevel, track) = Slowest(level => BuildTrack(theme, level));
                Print(output, $"load.track.{name}.slowest", track, "ms");
                Print(output, $"load.track.{name}.slowest_level", trackLevel, "level");
                var (sceneLevel, scene) = Slowest(level => LoadScene(name, level));
                Print(output, $"load.scene.{name}.slowest", scene, "ms");
                Print(output, $"load.scene.{name}.slowest_level", sceneLevel, "level");
            }
        }
        finally
        {
            Engine.Reset();
            Engine.Headless = headless;
        }
    }

    private static (int level, double ms) Slowest(Func<int, double> measure)
    {
        var worst = (level: 0, ms: 0.0);
        for (int level = 1; level <= TrackLayouts.Levels; level++)
        {
            measure(level);
            double ms = Enumerable.Range(0, 3).Min(_ => measure(level));
            if (ms > worst.ms) worst = (level, ms);
        }
        return worst;
    }

    private static double BuildTrack(TrackTheme theme, int level)
    {
        Engine.Reset();
        Engine.AddSystem(new PhysicsSystem());
        GameLayers.Define();
        var clock = Stopwatch.StartNew();
        var track = TrackBuilder.Build(TrackLayouts.Plan(theme, level), new GameObject("Tracks").Transform);
        track.GameObject.SetActive(true);
        Engine.Frame(HeadlessHost.FrameTime);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double LoadScene(string theme, int level)
    {
        var clock = Stopwatch.StartNew();
        GameStart.Boot(LaunchOptions.Parse(["--headless", "--race", $"{theme}:{level}"]));
        Engine.Frame(HeadlessHost.FrameTime);
        return clock.Elapsed.TotalMilliseconds;
    }
}

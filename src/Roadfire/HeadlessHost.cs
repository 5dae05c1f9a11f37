using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire;

/// <summary>Runs the frame loop without a window or sound, with a fixed frame time and seed.</summary>
internal sealed class HeadlessHost(LaunchOptions options)
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Game seconds a headless race may take when no limit is given.</summary>
    public const float DefaultRaceSeconds = 900f;

    public int Run()
    {
        Engine.Headless = true;
        Engine.NeverDrawn = true;
        GameStart.Boot(options);
        if (options.FirstFrame)
        {
            Engine.Frame(FrameTime);
            Console.WriteLine(LaunchOptions.FirstFrameLine);
            Engine.Quit();
            return 0;
        }
        int status = options.Sandbox || options.Race != null ? RunRace() : RunFrames();
        Engine.Quit();
        return status;
    }

    private int RunFrames()
    {
        int frames = options.Frames ?? LaunchOptions.DefaultFrames;
        for (int frame = 0; frame < frames && !Engine.QuitRequested; frame++) Engine.Frame(FrameTime);
        return 0;
    }

    /// <summary>Races until the player's race ends or the time limit, then prints the results and the race line.</summary>
    private int RunRace()
    {
        var wall = Stopwatch.StartNew();
        bool finished = RaceToTheEnd(options.MaxSeconds ?? DefaultRaceSeconds, out var director);
        double wallSeconds = wall.Elapsed.TotalSeconds;
        Console.Write(RaceDirector.ResultsTable());
        if (EngineObject.Alive(director)) Console.WriteLine(director.StabilityLine());
        string winner = RaceDirector.Winner();
        float sim = Time.GameTime;
        Console.WriteLine(FormattableString.Invariant(
            $"race: {(finished ? "finished" : "timeout")} winner={winner} sim={sim:0.0}s wall={wallSeconds:0.0}s speed={sim / Math.Max(wallSeconds, 1e-6):0.0}x"));
        return finished ? 0 : 3;
    }

    /// <summary>Frames of the booted race until the player's race ends (true) or <paramref name="limit"/> game seconds pass.</summary>
    internal static bool RaceToTheEnd(float limit, out RaceDirector? director)
    {
        director = null;
        while (!Engine.QuitRequested && Time.GameTime < limit)
        {
            Engine.Frame(FrameTime);
            // Searched for until the scene has made it, not walked for every frame of the race.
            if (!EngineObject.Alive(director)) director = EngineObject.FindObjectOfType<RaceDirector>();
            if (director is { Finished: true }) return true;
        }
        return false;
    }
}

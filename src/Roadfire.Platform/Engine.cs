using System.Diagnostics;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform;

/// <summary>
/// The frame loop. Each frame: input; zero or more fixed steps (fixed update, physics, contacts);
/// starts, update, routines, delayed calls, tweens, late update; rendering; end-of-frame routines;
/// deferred destruction and scene loads.
/// </summary>
public static class Engine
{
    private static readonly List<EngineSystem> Systems = new();
    private static double fixedAccumulator;
    private static readonly Stopwatch RealClock = Stopwatch.StartNew();
    private static double lastRealSeconds;

    internal static World World { get; private set; } = new();

    /// <summary>Work queued for the end of the frame (scene loads, main-thread dispatch).</summary>
    internal static event Action? EndOfFrame;

    /// <summary>Times every system call and component callback while set (benchmarks); unset, nothing is timed.</summary>
    public static IFrameProfiler? Profiler { get; set; }

    /// <summary>Advances background scene loads once per frame while any is pending.</summary>
    internal static Action? Loader { get; set; }

    /// <summary>True while the loop runs without a window or sound device.</summary>
    public static bool Headless { get; set; } = true;

    /// <summary>
    /// No frame of this run will ever be drawn (a headless race): work that only serves the picture, such as
    /// posing riders and laying out the interface, is skipped. Tests leave it off, so they still see that work.
    /// </summary>
    public static bool NeverDrawn { get; set; }

    public static Scene ActiveScene => World.ActiveScene;

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit() => QuitRequested = true;

    public static T AddSystem<T>(T system) where T : EngineSystem
    {
        Systems.Add(system);
        Systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    public static T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in Systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Throws everything away: objects, scenes, systems, clocks. Tests start from here.</summary>
    public static void Reset(int seed = 1)
    {
        foreach (var s in Systems.ToArray())
        {
            try { s.Shutdown(); }
            catch (Exception e) { Log.Exception($"{s.GetType().Name}.Shutdown", e); }
        }
        Systems.Clear();
        QuitRequested = false;
        EndOfFrame = null;
        Loader = null;
        SceneLoading.SceneManager.Reset();
        World.Abandon();
        EngineObject.RestartNumbering();
        World = new World();
        Time.Reset();
        LayerMask.ResetNames();
        // Settings can be changed before any physics world exists, so they go back here rather than with the world.
        Physics.Physics.ResetSettings();
        Physics.PhysicsGuard.Reset();
        RandomSource.InitState(seed);
        fixedAccumulator = 0;
        lastRealSeconds = RealClock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// The next real-time frame counts from now: the time a scene took to build is not handed to its first frame
    /// as one long frame of catch-up physics steps.
    /// </summary>
    internal static void RestartFrameClock() => lastRealSeconds = RealClock.Elapsed.TotalSeconds;

    /// <summary>Runs one frame with the real time elapsed since the last frame.</summary>
    public static void Frame()
    {
        double now = RealClock.Elapsed.TotalSeconds;
        float dt = (float)(now - lastRealSeconds);
        lastRealSeconds = now;
        Frame(dt);
    }

    /// <summary>Runs one frame of the given unscaled length (the headless host's fixed frame time).</summary>
    public static void Frame(float unscaledDt)
    {
        if (!float.IsFinite(unscaledDt) || unscaledDt < 0f) unscaledDt = 0f;
        unscaledDt = MathF.Min(unscaledDt, Time.MaximumDeltaTime);
        var world = World;
        world.InFrame = true;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDt;
        Time.RealClock += unscaledDt;
        Time.FrameDeltaTime = unscaledDt * Time.TimeScale;

        for (int i = 0; i < Systems.Count; i++) Guard(Systems[i], static s => s.PollInput());

        world.RunPendingStarts();
        RunFixedSteps(world);

        Time.GameClock += Time.FrameDeltaTime;
        world.RunPendingStarts();
        world.RunUpdate();
        world.Routines.ResumeFrame();
        Loader?.Invoke();
        world.Invokes.Run();
        world.RunDelayedDestroys();
        for (int i = 0; i < Systems.Count; i++) Guard(Systems[i], static s => s.Advance());
        world.RunLateUpdate();

        for (int i = 0; i < Systems.Count; i++) Guard(Systems[i], static s => s.Render());
        world.Routines.ResumeEndOfFrame();

        world.FlushDestroys();
        world.InFrame = false;
        EndOfFrame?.Invoke();
    }

    private static void RunFixedSteps(World world)
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        fixedAccumulator += Time.FrameDeltaTime;
        int guard = 0;
        while (fixedAccumulator >= step - 1e-7 && guard++ < 64)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            world.RunFixedUpdate();
            for (int i = 0; i < Systems.Count; i++) PhysicsStep(Systems[i], step);
            world.Routines.ResumeFixedStep();
            Time.InFixedStep = false;
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        Time.FixedStepFraction = (float)Math.Clamp(fixedAccumulator / step, 0.0, 1.0);
    }

    private static void PhysicsStep(EngineSystem s, float dt)
    {
        long start = Profiler is null ? 0 : Stopwatch.GetTimestamp();
        try { s.PhysicsStep(dt); }
        catch (Exception e) { Log.Exception($"{s.GetType().Name}.PhysicsStep", e); }
        Profiler?.Record(s.GetType(), Stopwatch.GetTimestamp() - start);
    }

    private static void Guard(EngineSystem s, Action<EngineSystem> call)
    {
        long start = Profiler is null ? 0 : Stopwatch.GetTimestamp();
        try { call(s); }
        catch (Exception e) { Log.Exception(s.GetType().Name, e); }
        Profiler?.Record(s.GetType(), Stopwatch.GetTimestamp() - start);
    }

    /// <summary>Runs several frames of the same length (tests and the headless host).</summary>
    public static void Run(int frames, float unscaledDt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(unscaledDt);
    }

    /// <summary>Queues work for the end of the current frame, or runs it now when no frame is running.</summary>
    internal static void AtEndOfFrame(Action work)
    {
        if (!World.InFrame)
        {
            work();
            return;
        }
        void Once()
        {
            EndOfFrame -= Once;
            work();
        }
        EndOfFrame += Once;
    }

    /// <summary>Tells every behaviour the application is quitting.</summary>
    public static void Quit()
    {
        foreach (var b in World.FindAll<Behaviour>(includeInactive: true))
        {
            try { b.OnApplicationQuit(); }
            catch (Exception e) { World.Report(b, "OnApplicationQuit", e); }
        }
    }
}

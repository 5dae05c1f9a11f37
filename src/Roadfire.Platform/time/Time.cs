namespace Roadfire.Platform.Timing;

/// <summary>The clocks of the frame loop. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step length.</summary>
public static class Time
{
    /// <summary>The physics step length. One setting for the whole game: the bikes ride stably at 100 Hz.</summary>
    public const float DefaultFixedStep = 0.01f;

    private static float timeScale = 1f;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Scaled frame time (0 while the time scale is 0); the fixed step length inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled time of the current frame, also inside a fixed step.</summary>
    public static float FrameDeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedStep;

    // The clocks add up in double so that, say, sixty frames of 1/60 s make one second exactly enough for timers.
    internal static double GameClock, RealClock;

    /// <summary>Scaled seconds since the game started.</summary>
    public static float GameTime => (float)GameClock;

    /// <summary>The same at full precision: what a routine's wait for seconds is measured on.</summary>
    public static double GameTimeAsDouble => GameClock;

    /// <summary>Unscaled seconds since the game started.</summary>
    public static float RealTime => (float)RealClock;

    public static int FrameCount { get; internal set; }

    /// <summary>
    /// How far the game clock has gone from the last fixed step toward the next, 0..1: where between two steps to
    /// show what moves only in fixed steps.
    /// </summary>
    public static float FixedStepFraction { get; internal set; }
    public static bool InFixedStep { get; internal set; }

    /// <summary>Longest frame the simulation will catch up on; longer frames are clipped so a stall cannot snowball.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        timeScale = 1f;
        FrameDeltaTime = UnscaledDeltaTime = 0f;
        GameClock = RealClock = 0;
        FixedDeltaTime = DefaultFixedStep;
        FrameCount = 0;
        FixedStepFraction = 0f;
        InFixedStep = false;
    }
}

namespace Roadfire.Platform.Device;

/// <summary>
/// Graphics quality levels 0..3. Each sets anti-aliasing (edge smoothing of the finished picture), how many
/// particles effects emit, how far the cameras draw and how sharp reflections are; the renderer, particle
/// systems and mirrors read the values in effect.
/// </summary>
public static class QualitySettings
{
    public const int DefaultLevel = 3;
    private static readonly string[] LevelNames = ["Low", "Medium", "High", "Ultra"];
    private static readonly int[] Smoothing = [0, 0, 1, 1];
    private static readonly float[] Particles = [0.25f, 0.5f, 0.75f, 1f];
    private static readonly float[] Distances = [250f, 450f, 700f, 1000f];
    private static readonly float[] Specks = [4f, 3f, 2f, 1.5f];
    private static readonly float[] Reflections = [0.5f, 0.75f, 1f, 1f];

    private static int level = DefaultLevel;

    public static IReadOnlyList<string> Names => LevelNames;

    /// <summary>Edge smoothing in effect: 0 (off) or 1.</summary>
    public static int AntiAliasing { get; private set; } = Smoothing[DefaultLevel];

    /// <summary>Share of their particles effects emit, 0..1.</summary>
    public static float ParticleScale => Particles[level];

    /// <summary>Share of each camera's far plane kept.</summary>
    public static float DrawDistanceScale => Distances[level] / Distances[^1];

    /// <summary>Pixels across below which a thing is not drawn at all.</summary>
    public static float SmallestDrawnPixels => Specks[level];

    /// <summary>Share of its chosen size a mirror's picture is drawn at (fewer pixels, and fewer things big enough to draw).</summary>
    public static float ReflectionScale => Reflections[level];

    /// <summary>Raised after the level changes.</summary>
    public static event Action? Changed;

    public static int GetQualityLevel() => level;

    /// <summary>
    /// Chooses a level (clamped to 0..3). Anti-aliasing changes only with <paramref name="applyExpensiveChanges"/>,
    /// since the window may have to be rebuilt for it.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        int clamped = Math.Clamp(index, 0, LevelNames.Length - 1);
        if (clamped != index) Log.Warning($"Quality level {index} does not exist; using {clamped}");
        level = clamped;
        if (applyExpensiveChanges) AntiAliasing = Smoothing[clamped];
        Changed?.Invoke();
    }

    internal static void Reset()
    {
        level = DefaultLevel;
        AntiAliasing = Smoothing[DefaultLevel];
        Changed = null;
    }
}

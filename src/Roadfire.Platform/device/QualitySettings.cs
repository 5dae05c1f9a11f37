namespace Roadfire.Platform.Device;

/// <summary>
/// Graphics quality levels 0 (fastest) to 3 (best): anti-aliasing, particle amounts and draw distance.
/// Anti-aliasing is chosen when the window opens, so a change of level shows it from the next start.
/// </summary>
public static class QualitySettings
{
    public static readonly string[] Names = ["Low", "Medium", "High", "Ultra"];

    public const int DefaultLevel = 2;

    private static int level = DefaultLevel;

    public static int GetQualityLevel() => level;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        level = Math.Clamp(index, 0, Names.Length - 1);
    }

    /// <summary>Multisampling for the window at this level (0 = none).</summary>
    public static int AntiAliasing => AntiAliasingAt(level);

    public static int AntiAliasingAt(int quality) => quality >= 2 ? 4 : 0;

    /// <summary>Share of each particle system's emission and particle budget drawn.</summary>
    public static float ParticleScale => level switch { 0 => 0.3f, 1 => 0.6f, _ => 1f };

    /// <summary>Share of each camera's far plane kept.</summary>
    public static float DrawDistanceScale => level switch { 0 => 0.5f, 1 => 0.75f, _ => 1f };
}

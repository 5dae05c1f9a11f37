namespace Roadfire.Platform.Rendering;

/// <summary>The look of the whole scene: fog (seen by perspective cameras), ambient light and the sky colours.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; }
    public static Color FogColor { get; set; }
    public static float FogDensity { get; set; }
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }

    /// <summary>
    /// How far away the fog leaves nothing of a surface's own colour (under half a step of an 8-bit channel),
    /// so it cannot be told from the fogged sky behind it; infinite without fog.
    /// </summary>
    public static float FullyFoggedDistance => !Fog ? float.PositiveInfinity : FogMode switch
    {
        FogMode.Linear => FogEndDistance,
        FogMode.Exponential => FogDensity > 0f ? MathF.Log(510f) / FogDensity : float.PositiveInfinity,
        _ => FogDensity > 0f ? MathF.Sqrt(MathF.Log(510f)) / FogDensity : float.PositiveInfinity,
    };

    /// <summary>Light from every direction; shadowed sides show this colour times the surface's.</summary>
    public static Color AmbientLight { get; set; }

    /// <summary>Sky straight up; it blends to <see cref="HorizonColor"/> (or the fog colour with fog on).</summary>
    public static Color SkyboxColor { get; set; }

    public static Color HorizonColor { get; set; }

    /// <summary>Cloud cover of the sky, 0 (clear) to 1 (overcast).</summary>
    public static float Clouds { get; set; }

    static RenderSettings() => Reset();

    public static void Reset()
    {
        Fog = false;
        FogMode = FogMode.ExponentialSquared;
        FogColor = new Color(0.72f, 0.78f, 0.86f);
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new Color(0.36f, 0.40f, 0.48f);
        SkyboxColor = new Color(0.24f, 0.45f, 0.82f);
        HorizonColor = new Color(0.75f, 0.83f, 0.92f);
        Clouds = 0.4f;
    }
}

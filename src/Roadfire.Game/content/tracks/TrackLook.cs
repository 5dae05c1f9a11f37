namespace Vantor;

/// <summary>
/// How a theme's road looks and what it is made of: paint of the road, lines, kerbs, verges and barriers,
/// the off-road surface's physics material, the cross-section's widths and the sky.
/// </summary>
public sealed record TrackLook(
    Color Asphalt, Color Line, Color KerbA, Color KerbB, Color Verge, Color VergeAlt, string VergeMaterial,
    Color BarrierA, Color BarrierB, Color Ground, float KerbWidth, float VergeWidth, float BarrierHeight,
    Color Sky, Color Horizon, Color Ambient, Color SkidMark)
{
    /// <summary>How high the barriers stop a bike, whatever they look like: well above a rider's head.</summary>
    public const float BarrierStop = 2.6f;

    public static TrackLook For(TrackTheme theme) => theme switch
    {
        TrackTheme.Beach => new TrackLook(
            new Color(0.42f, 0.42f, 0.44f), new Color(0.95f, 0.95f, 0.9f), new Color(0.1f, 0.45f, 0.8f), new Color(0.95f, 0.95f, 0.95f),
            new Color(0.86f, 0.78f, 0.56f), new Color(0.82f, 0.73f, 0.5f), "Sand",
            new Color(0.93f, 0.93f, 0.9f), new Color(0.15f, 0.55f, 0.85f), new Color(0.9f, 0.82f, 0.6f), 1.2f, 6f, 1.1f,
            new Color(0.35f, 0.62f, 0.95f), new Color(0.8f, 0.9f, 1f), new Color(0.55f, 0.55f, 0.55f), new Color(0.08f, 0.07f, 0.06f, 1f)),
        TrackTheme.City => new TrackLook(
            new Color(0.24f, 0.24f, 0.26f), new Color(0.92f, 0.86f, 0.3f), new Color(0.7f, 0.7f, 0.68f), new Color(0.62f, 0.62f, 0.6f),
            new Color(0.55f, 0.54f, 0.52f), new Color(0.5f, 0.5f, 0.48f), "Gravel",
            new Color(0.78f, 0.78f, 0.76f), new Color(0.85f, 0.15f, 0.12f), new Color(0.4f, 0.4f, 0.4f), 0.6f, 3f, 1.0f,
            new Color(0.55f, 0.62f, 0.72f), new Color(0.82f, 0.82f, 0.8f), new Color(0.5f, 0.5f, 0.52f), new Color(0.01f, 0.01f, 0.01f, 1f)),
        _ => new TrackLook(
            new Color(0.33f, 0.33f, 0.36f), new Color(0.95f, 0.95f, 0.95f), new Color(0.85f, 0.12f, 0.1f), new Color(0.95f, 0.95f, 0.95f),
            new Color(0.28f, 0.56f, 0.22f), new Color(0.24f, 0.5f, 0.19f), "Grass",
            new Color(0.08f, 0.08f, 0.09f), new Color(0.95f, 0.85f, 0.1f), new Color(0.22f, 0.45f, 0.18f), 1.2f, 7f, 1.2f,
            new Color(0.16f, 0.2f, 0.38f), new Color(0.55f, 0.5f, 0.55f), new Color(0.5f, 0.5f, 0.56f), new Color(0.02f, 0.02f, 0.02f, 1f)),
    };
}

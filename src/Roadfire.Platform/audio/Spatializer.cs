namespace Roadfire.Platform.Audio;

/// <summary>How loud a source is in each ear: distance attenuation and stereo pan from the listener, blended with 2D.</summary>
internal static class Spatializer
{
    private static readonly float Root2 = MathF.Sqrt(2f);

    /// <summary>
    /// Full volume up to the minimum distance, then falling as min ÷ distance, shifted and scaled so it
    /// reaches exactly 0 at the maximum distance.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0.01f);
        if (distance <= min) return 1f;
        if (distance >= maxDistance) return 0f;
        float floor = min / maxDistance;
        return (min / distance - floor) / (1f - floor);
    }

    /// <summary>Pan −1 (left) .. 1 (right) to ear gains; the centre is (1, 1) and a hard pan silences the far ear.</summary>
    public static (float left, float right) Pan(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Min(1f, Root2 * MathF.Cos(angle)), MathF.Min(1f, Root2 * MathF.Sin(angle)));
    }

    /// <summary>Ear gains of a source; without a listener every source plays as 2D.</summary>
    public static (float left, float right) Gains(float volume, float spatialBlend, Vector3 source, Listener? listener,
        float minDistance, float maxDistance)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        float v = MathF.Max(0f, volume);
        if (blend == 0f || listener is not { } ear) return (v, v);
        var offset = source - ear.Position;
        float distance = offset.Length();
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, ear.Right) : 0f;
        float att = Attenuation(distance, minDistance, maxDistance);
        var (pl, pr) = Pan(pan);
        return (v * (1f + (att * pl - 1f) * blend), v * (1f + (att * pr - 1f) * blend));
    }

    /// <summary>Where the listener stands and which way is its right.</summary>
    public readonly record struct Listener(Vector3 Position, Vector3 Right);
}

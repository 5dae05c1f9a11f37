namespace Vantor;

/// <summary>
/// The fastest a bike can sensibly take each station of a track: what the bend's radius allows with the grip
/// of a racing tyre, lowered before each bend as far as braking from there needs. The computer riders' brake
/// zones are laid from it.
/// </summary>
public static class SpeedProfile
{
    /// <summary>Sideways grip the bends are judged by, m/s².</summary>
    public const float Grip = 11f;

    /// <summary>Braking the approach is judged by, m/s² (short of the bike's best, so the riders brake early).</summary>
    public const float Braking = 7f;

    /// <summary>The fastest any computer rider goes, m/s.</summary>
    public const float TopSpeed = 76f;

    public static float[] Of(IReadOnlyList<TrackStation> line)
    {
        int n = line.Count;
        float ds = line[1].Distance - line[0].Distance;
        var v = new float[n];
        for (int k = 0; k < n; k++)
            v[k] = line[k].Curvature == 0f ? TopSpeed : MathF.Min(TopSpeed, MathF.Sqrt(Grip / MathF.Abs(line[k].Curvature)));
        // Backwards round the lap, twice so the braking before the finish line reaches past it.
        for (int pass = 0; pass < 2; pass++)
            for (int k = n - 1; k >= 0; k--)
                v[k] = MathF.Min(v[k], MathF.Sqrt(v[(k + 1) % n] * v[(k + 1) % n] + 2f * Braking * ds));
        return v;
    }
}

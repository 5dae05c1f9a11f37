namespace Roadfire.Platform;

/// <summary>Classic gradient noise on a fixed permutation, so the same inputs give the same values on every run.</summary>
internal static class Perlin
{
    private static readonly int[] P = BuildPermutation();

    private static int[] BuildPermutation()
    {
        var perm = new int[256];
        for (int i = 0; i < 256; i++) perm[i] = i;
        // Fixed shuffle (a small LCG): noise is a pure function of its inputs, independent of the game's seed.
        uint s = 0x9E3779B9;
        for (int i = 255; i > 0; i--)
        {
            s = s * 1664525 + 1013904223;
            int j = (int)(s % (uint)(i + 1));
            (perm[i], perm[j]) = (perm[j], perm[i]);
        }
        var p = new int[512];
        for (int i = 0; i < 512; i++) p[i] = perm[i & 255];
        return p;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    public static float Noise(float x, float y)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        float xf = x - fx, yf = y - fy;
        float u = Fade(xf), v = Fade(yf);
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = Lerp(x1, x2, v); // about -1..1
        return Math.Clamp((n + 1f) * 0.5f, 0f, 1f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

namespace Roadfire.Platform.Rendering;

/// <summary>
/// Cloud cover worked out once as a tiling picture, so the sky samples it instead of summing noise per pixel:
/// five octaves of value noise, each lattice wrapping at the picture's edge.
/// </summary>
internal static class CloudNoise
{
    public const int Octaves = 5;

    /// <summary>
    /// <paramref name="size"/>² values in 0..1, row by row; the first octave has <paramref name="period"/>
    /// cells across, each further one twice as many at half the weight.
    /// </summary>
    public static byte[] Generate(int size, int period, uint seed)
    {
        var values = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float sum = 0f, weight = 0.5f;
                int cells = period;
                for (int o = 0; o < Octaves; o++)
                {
                    sum += weight * Noise(x * (float)cells / size, y * (float)cells / size, cells, seed + (uint)o);
                    cells *= 2;
                    weight *= 0.5f;
                }
                values[y * size + x] = (byte)MathF.Round(Mathf.Clamp01(sum) * 255f);
            }
        return values;
    }

    private static float Noise(float x, float y, int cells, uint seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy, cells, seed), b = Lattice(ix + 1, iy, cells, seed);
        float c = Lattice(ix, iy + 1, cells, seed), d = Lattice(ix + 1, iy + 1, cells, seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, ux), Mathf.Lerp(c, d, ux), uy);
    }

    private static float Lattice(int x, int y, int cells, uint seed)
    {
        uint h = (uint)(((x % cells) + cells) % cells) * 0x8DA6B343u ^ (uint)(((y % cells) + cells) % cells) * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}

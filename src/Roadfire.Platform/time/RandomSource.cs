using System.Numerics;

namespace Roadfire.Platform.Timing;

/// <summary>The game's one seedable source of random numbers.</summary>
public static class RandomSource
{
    private static System.Random rng = new(1);

    public static int Seed { get; private set; } = 1;

    public static void InitState(int seed)
    {
        Seed = seed;
        rng = new System.Random(seed);
    }

    /// <summary>An integer in [min, max); max itself is never returned. When max ≤ min, min comes back.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (rng.Next() & 0xFFFFFF) / (float)0xFFFFFF;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f), a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(1f - z * z);
            return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
}

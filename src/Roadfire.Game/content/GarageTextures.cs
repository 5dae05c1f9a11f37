using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The garage's small textures, painted in code: bodywork paint, rims and the rider's suit.</summary>
public static class GarageTextures
{
    private const int Size = 16;

    /// <summary>Paint with a sheen: lighter at the top of each panel, deeper at the foot.</summary>
    public static Texture2D Paint(Color c) => Fill("Paint", (x, y) => Shade(c, 0.82f + 0.3f * y / (Size - 1f)));

    /// <summary>A rim: the colour with a bright lip at the edge.</summary>
    public static Texture2D Rim(Color c) => Fill("Rim", (x, y) =>
    {
        float r = Vector2.Distance(new Vector2(x, y), new Vector2((Size - 1) * 0.5f, (Size - 1) * 0.5f)) / (Size * 0.5f);
        return r > 0.85f ? Shade(c, 1.35f) : Shade(c, 0.95f);
    });

    /// <summary>A leather suit: the suit colour, a band of the stripe colour near the foot of each panel (cuffs, belt, collar).</summary>
    public static Texture2D Suit(Color suit, Color stripe) => Fill("Suit", (x, y) =>
        y is 2 or 3 ? stripe : Shade(suit, 0.85f + 0.2f * y / (Size - 1f)));

    private static Texture2D Fill(string name, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(Size, Size, name);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, pixel(x, y));
        t.Apply();
        return t;
    }

    private static Color Shade(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);
}

namespace Roadfire.Platform.Rendering;

/// <summary>
/// An image held in memory as colours, row 0 at the bottom. The renderer uploads it to the GPU on first
/// use and again after <see cref="Apply"/>; headless it never leaves memory.
/// </summary>
public class Texture2D : Texture
{
    private readonly Color[] pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color[width * height];
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>Changes since the last upload; the renderer clears it.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) pixels[y * Width + x] = c;
    }

    public ReadOnlySpan<Color> GetPixels() => pixels;

    public void SetPixels(ReadOnlySpan<Color> colors) => colors[..Math.Min(colors.Length, pixels.Length)].CopyTo(pixels);

    /// <summary>Marks the pixels as changed so the renderer uploads them again.</summary>
    public void Apply() => Version++;
}

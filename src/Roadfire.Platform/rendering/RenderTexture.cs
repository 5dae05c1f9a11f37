namespace Roadfire.Platform.Rendering;

/// <summary>
/// A texture cameras draw into (minimap, mirrors). The GPU surface is made on first use and freed by
/// <see cref="Release"/>; headless it is never made. Row 0 is the bottom of the picture, as for
/// <see cref="Texture2D"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        Width = width;
        Height = height;
        Depth = depth;
        Name = name;
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>Kept for scene data; every render texture gets a depth buffer and its cameras test against it.</summary>
    public int Depth { get; }

    /// <summary>Frees the GPU surface; it is made again if the texture is used later.</summary>
    public void Release() => Gpu.GpuResources.Release(this);
}

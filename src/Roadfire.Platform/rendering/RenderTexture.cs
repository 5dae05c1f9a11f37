namespace Roadfire.Platform.Rendering;

/// <summary>
/// A texture cameras draw into (minimap, mirrors). The GPU surface is made on first use and freed by
/// <see cref="Release"/>; headless it is never made. Row 0 is the bottom of the picture, as for
/// <see cref="Texture2D"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int width;
    private int height;

    public RenderTexture(int width, int height, int depth = 24, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        this.width = width;
        this.height = height;
        Depth = depth;
        Name = name;
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>Bits of the depth buffer; 0 draws without depth testing.</summary>
    public int Depth { get; }

    /// <summary>Bumped when the size changes or the surface is released, so the renderer rebuilds it.</summary>
    internal int Version { get; private set; }

    /// <summary>Changes the size; the surface is rebuilt before its next use.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0 || (newWidth == width && newHeight == height)) return;
        width = newWidth;
        height = newHeight;
        Version++;
    }

    /// <summary>Frees the GPU surface; it is made again if the texture is used later.</summary>
    public void Release()
    {
        Version++;
        Gpu.GpuResources.Release(this);
    }
}

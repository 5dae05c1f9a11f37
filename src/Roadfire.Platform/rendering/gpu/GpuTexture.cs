using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>The GPU copy of a <see cref="Texture2D"/>, with mipmaps, uploaded again after each Apply.</summary>
internal sealed unsafe class GpuTexture
{
    private R.Texture2D texture;
    private int version = -1;

    public R.Texture2D Sync(Texture2D source)
    {
        if (version == source.Version && texture.Id != 0) return texture;
        var pixels = source.GetPixels();
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++) GpuColor.Write(bytes.AsSpan(i * 4), pixels[i]);
        Release();
        // Row 0 of the image is the bottom: it goes in first, where texture coordinate v is 0.
        texture = Mipmapped(bytes, source.Width, source.Height, R.PixelFormat.UncompressedR8G8B8A8);
        if (texture.Id == 0)
        {
            Log.Warning($"texture '{source.Name}' could not be uploaded; drawing it white");
            texture = GpuResources.White;
        }
        else
        {
            R.Raylib.SetTextureFilter(texture, source.Bilinear ? R.TextureFilter.Trilinear : R.TextureFilter.Point);
            R.Raylib.SetTextureWrap(texture, R.TextureWrap.Repeat);
        }
        version = source.Version;
        return texture;
    }

    /// <summary>Uploads a picture of 1, 2 or 4 bytes a pixel with all its mipmap levels (made here, see <see cref="MipChain"/>); Id 0 when it failed.</summary>
    private static R.Texture2D Mipmapped(ReadOnlySpan<byte> picture, int width, int height, R.PixelFormat format) =>
        Upload(MipChain.Build(picture, width, height, Channels(format)), width, height, format);

    /// <summary>Uploads a chain already made by <see cref="MipChain.Build"/>.</summary>
    public static R.Texture2D Upload(byte[] chain, int width, int height, R.PixelFormat format)
    {
        int levels = MipChain.Levels(width, height);
        fixed (byte* p = chain)
            return new R.Texture2D
            {
                Id = R.Rlgl.LoadTexture(p, width, height, format, levels),
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = format,
            };
    }

    private static int Channels(R.PixelFormat format) => format switch
    {
        R.PixelFormat.UncompressedGrayscale => 1,
        R.PixelFormat.UncompressedGrayAlpha => 2,
        R.PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "only 1, 2 and 4 byte pictures are mipmapped here"),
    };

    public void Release()
    {
        if (texture.Id != 0 && texture.Id != GpuResources.White.Id) R.Raylib.UnloadTexture(texture);
        texture = default;
        version = -1;
    }
}

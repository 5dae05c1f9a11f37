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
        fixed (byte* p = bytes)
            texture = new R.Texture2D
            {
                Id = R.Rlgl.LoadTexture(p, source.Width, source.Height, R.PixelFormat.UncompressedR8G8B8A8, 1),
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = R.PixelFormat.UncompressedR8G8B8A8,
            };
        if (texture.Id == 0)
        {
            Log.Warning($"texture '{source.Name}' could not be uploaded; drawing it white");
            texture = GpuResources.White;
        }
        else
        {
            R.Raylib.GenTextureMipmaps(ref texture);
            R.Raylib.SetTextureFilter(texture, source.Bilinear ? R.TextureFilter.Trilinear : R.TextureFilter.Point);
            R.Raylib.SetTextureWrap(texture, R.TextureWrap.Repeat);
        }
        version = source.Version;
        return texture;
    }

    public void Release()
    {
        if (texture.Id != 0 && texture.Id != GpuResources.White.Id) R.Raylib.UnloadTexture(texture);
        texture = default;
        version = -1;
    }
}

using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>The framebuffer of a <see cref="RenderTexture"/>, rebuilt when its size changes.</summary>
internal sealed class GpuTarget
{
    private R.RenderTexture2D target;
    private int version = -1;

    public R.RenderTexture2D Sync(RenderTexture source)
    {
        if (version == source.Version && target.Id != 0) return target;
        Release();
        target = R.Raylib.LoadRenderTexture(source.Width, source.Height);
        if (target.Id == 0) Log.Warning($"render texture '{source.Name}' could not be made; its cameras draw nothing");
        else
        {
            R.Raylib.SetTextureFilter(target.Texture, source.Bilinear ? R.TextureFilter.Bilinear : R.TextureFilter.Point);
            R.Raylib.SetTextureWrap(target.Texture, R.TextureWrap.Clamp);
        }
        version = source.Version;
        return target;
    }

    public void Release()
    {
        if (target.Id != 0) R.Raylib.UnloadRenderTexture(target);
        target = default;
        version = -1;
    }
}

/*
 * Makes a framebuffer from the size and filter its source has at that moment and returns the same
 * one until Release, so later changes to the source show only after a release.
 */
using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>The framebuffer of a <see cref="RenderTexture"/>, made on first use and again after a release.</summary>
internal sealed class GpuTarget
{
    private R.RenderTexture2D target;

    public R.RenderTexture2D Sync(RenderTexture source)
    {
        // A failed load leaves Id 0, so the next call tries, and warns, again.
        if (target.Id != 0) return target;
        target = R.Raylib.LoadRenderTexture(source.Width, source.Height);
        if (target.Id == 0) Log.Warning($"render texture '{source.Name}' could not be made; its cameras draw nothing");
        else
        {
            R.Raylib.SetTextureFilter(target.Texture, source.Bilinear ? R.TextureFilter.Bilinear : R.TextureFilter.Point);
            R.Raylib.SetTextureWrap(target.Texture, R.TextureWrap.Clamp);
        }
        return target;
    }

    public void Release()
    {
        if (target.Id != 0) R.Raylib.UnloadRenderTexture(target);
        target = default;
    }
}

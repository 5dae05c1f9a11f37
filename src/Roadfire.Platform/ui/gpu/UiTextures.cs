using System.Runtime.InteropServices;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Rendering.Gpu;

namespace Roadfire.Platform.UI.Gpu;

/// <summary>
/// The GPU copy of an image the interface draws, uploaded on first use and again after each change.
/// One that could not be made is remembered too, so it is not tried again every frame.
/// </summary>
internal static class UiTextures
{
    private static readonly Dictionary<Texture2D, (Raylib_cs.Texture2D gpu, int version)> Uploaded = new();

    public static bool TryGet(Texture2D texture, out UiTexture result)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(Uploaded, texture, out bool known);
        if (!known)
        {
            var blank = Raylib_cs.Raylib.GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
            entry = (Raylib_cs.Raylib.LoadTextureFromImage(blank), -1);
            Raylib_cs.Raylib.UnloadImage(blank);
            Raylib_cs.Raylib.SetTextureFilter(entry.gpu, Raylib_cs.TextureFilter.Bilinear);
        }
        if (entry.gpu.Id == 0)
        {
            result = default;
            return false;
        }
        if (entry.version != texture.Version)
        {
            Raylib_cs.Raylib.UpdateTexture(entry.gpu, TopDownBytes(texture));
            entry.version = texture.Version;
        }
        result = new UiTexture(entry.gpu, BottomUp: false);
        return true;
    }

    // The texture keeps row 0 at the bottom; the GPU copy wants the top row first.
    private static byte[] TopDownBytes(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var bytes = new byte[w * h * 4];
        var pixels = texture.GetPixels();
        for (int y = 0; y < h; y++)
        {
            int row = (h - 1 - y) * w;
            for (int x = 0; x < w; x++) GpuColor.Write(bytes.AsSpan((row + x) * 4), pixels[y * w + x]);
        }
        return bytes;
    }

    public static void Release(bool unload)
    {
        if (unload)
            foreach (var (gpu, _) in Uploaded.Values)
                if (gpu.Id != 0) Raylib_cs.Raylib.UnloadTexture(gpu);
        Uploaded.Clear();
    }
}

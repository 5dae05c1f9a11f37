/*
 * Decodes a picture held in memory into unmanaged pixels, brings them to four bytes each and
 * copies them into a new texture, giving null when the bytes yield no image.
 */
using R = Raylib_cs;
using Roadfire.Platform.Rendering;

namespace Roadfire.Platform.Web.Gpu;

/// <summary>Raylib's image decoder (CPU only, no window needed), copied into a texture with row 0 at the bottom.</summary>
internal static unsafe class RaylibImages
{
    public static Texture2D? Decode(string fileType, byte[] data, string name)
    {
        var image = R.Raylib.LoadImageFromMemory(fileType, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            // The copy below steps four bytes a pixel, which holds only after this conversion.
            R.Raylib.ImageFormat(ref image, R.PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height;
            var texture = new Texture2D(w, h, name);
            var colors = new Color[w * h];
            var bytes = (byte*)image.Data;
            for (int y = 0; y < h; y++)
            {
                // Decoded rows run top down, so with h = 4, y = 0 reads row 3 and y = 3 reads row
                // 0; the cast keeps the offset in long arithmetic.
                byte* row = bytes + (long)(h - 1 - y) * w * 4;
                for (int x = 0; x < w; x++)
                    colors[y * w + x] = new Color(row[x * 4] / 255f, row[x * 4 + 1] / 255f, row[x * 4 + 2] / 255f, row[x * 4 + 3] / 255f);
            }
            texture.SetPixels(colors);
            texture.Apply();
            return texture;
        }
        finally { R.Raylib.UnloadImage(image); }
    }
}

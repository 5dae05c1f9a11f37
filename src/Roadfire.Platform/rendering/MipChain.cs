namespace Roadfire.Platform.Rendering;

/// <summary>
/// A picture and all its smaller levels, each half the one before (rounded down, at least one pixel) and each
/// pixel the average of the 2×2 above it, laid one after another as the GPU upload takes them. Worked out here
/// because a software renderer's own mipmap generation costs far more: it sets up a drawing pass per picture.
/// </summary>
internal static class MipChain
{
    /// <summary>Number of levels down to 1×1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The levels of a picture of <paramref name="channels"/> bytes a pixel, the given picture first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> picture, int width, int height, int channels)
    {
        int total = 0;
        for (int w = width, h = height, l = 0; l < Levels(width, height); l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * channels;
        var chain = new byte[total];
        picture[..(width * height * channels)].CopyTo(chain);
        int from = 0, to = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * channels), w, h, chain.AsSpan(to, nw * nh * channels), nw, nh, channels);
            from = to;
            to += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh, int channels)
    {
        for (int y = 0; y < nh; y++)
        {
            // A side of one pixel stays one pixel: its single row (or column) is used twice.
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                for (int c = 0; c < channels; c++)
                {
                    int sum = src[(y0 * w + x0) * channels + c] + src[(y0 * w + x1) * channels + c]
                            + src[(y1 * w + x0) * channels + c] + src[(y1 * w + x1) * channels + c];
                    dst[(y * nw + x) * channels + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}

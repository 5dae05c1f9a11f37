using Roadfire.Platform.Rendering;

namespace Roadfire.Tests.Platform.Rendering;

public class MipChainTests
{
    [Theory]
    // A 4×2 grey picture: 2×1 from the 2×2 averages (rounded), then 1×1.
    [InlineData(4, 2, 1, new byte[] { 0, 4, 8, 12, 2, 6, 10, 15 }, new byte[] { 0, 4, 8, 12, 2, 6, 10, 15, 3, 11, 7 })]
    // An odd side of one pixel repeats its column; the third row of a 1×3 is left out of the 1×1 as a GPU drops it.
    [InlineData(1, 3, 1, new byte[] { 10, 20, 200 }, new byte[] { 10, 20, 200, 15 })]
    // Two bytes a pixel (grey and alpha, a font atlas) average channel by channel.
    [InlineData(2, 1, 2, new byte[] { 0, 255, 100, 1 }, new byte[] { 0, 255, 100, 1, 50, 128 })]
    public void Each_level_halves_the_one_before_averaging_its_pixels(int width, int height, int channels, byte[] picture, byte[] chain)
    {
        Assert.Equal(chain, MipChain.Build(picture, width, height, channels));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(16, 16, 5)]
    [InlineData(2048, 1024, 12)]
    [InlineData(3, 5, 3)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        // The chain holds exactly what the upload reads: each level half the last, rounded down, at least 1.
        int bytes = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, MipChain.Build(new byte[width * height * 4], width, height, 4).Length);
    }
}

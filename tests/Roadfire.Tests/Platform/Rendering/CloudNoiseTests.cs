/*
 * Checks that CloudNoise.Generate gives a square picture, stored row by row, that repeats without
 * a visible seam, varies enough and comes out the same for the same seed.
 */
using Roadfire.Platform.Rendering;

namespace Roadfire.Tests.Platform.Rendering;

public class CloudNoiseTests
{
    [Fact]
    public void The_cloud_picture_tiles_without_a_seam_and_spans_thin_to_thick_cover()
    {
        const int size = 64;
        var v = CloudNoise.Generate(size, period: 4, seed: 7);
        // Across each edge the step is no bigger than between neighbours inside the picture.
        int inside = 0, seam = 0;
        for (int i = 0; i < size; i++)
        {
            inside = Math.Max(inside, Math.Abs(v[i * size + 1] - v[i * size + 2]));
            seam = Math.Max(seam, Math.Max(Math.Abs(v[i * size] - v[i * size + size - 1]), Math.Abs(v[i] - v[(size - 1) * size + i])));
        }
        // The limit is twice the largest inside step and at least 2, so a very smooth picture
        // still has room for rounding.
        Assert.InRange(seam, 0, Math.Max(inside, 1) * 2);
        Assert.True(v.Max() - v.Min() > 100, "the cover should vary from thin to thick");
        Assert.Equal(v, CloudNoise.Generate(size, period: 4, seed: 7));
    }
}

/*
 * Checks seeded random numbers, random points and Perlin noise by drawing thousands of samples and
 * testing their bounds and spread. RandomSource keeps one static state, so each test that draws
 * from it seeds it first and sees the same numbers on every run. The noise test passes only
 * coordinates and sets no seed.
 */
using Roadfire.Platform;
using Roadfire.Platform.Timing;

namespace Roadfire.Tests.Platform.Timing;

public class RandomSourceTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_float_ranges_reach_it_and_a_seed_repeats()
    {
        RandomSource.InitState(42);
        var ints = Enumerable.Range(0, 5000).Select(_ => RandomSource.Range(0, 3)).ToList();
        Assert.Equal([0, 1, 2], ints.Distinct().Order());
        Assert.Equal(5, RandomSource.Range(5, 5)); // an empty range gives its start
        var floats = Enumerable.Range(0, 200_000).Select(_ => RandomSource.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        // About 200 of the 200,000 draws should land above 1.999, so a miss means the top of the
        // range is cut off.
        Assert.True(floats.Max() > 1.999f);

        RandomSource.InitState(7);
        var first = Enumerable.Range(0, 10).Select(_ => RandomSource.Range(0, 1000)).ToList();
        RandomSource.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => RandomSource.Range(0, 1000)));
    }

    [Fact]
    public void Perlin_noise_stays_in_zero_to_one_and_varies_smoothly()
    {
        float previous = Mathf.PerlinNoise(0.05f, 3.3f);
        for (int i = 1; i < 2000; i++)
        {
            // Each step moves x by 0.05 and y by 0.035, close enough that neighbouring values must
            // stay within 0.2.
            float x = i * 0.05f, v = Mathf.PerlinNoise(x, 3.3f - x * 0.7f);
            Assert.InRange(v, 0f, 1f);
            Assert.True(MathF.Abs(v - previous) < 0.2f);
            previous = v;
        }
        Assert.InRange(Mathf.PerlinNoise(-12.5f, -0.25f), 0f, 1f);
    }

    [Fact]
    public void Points_inside_the_unit_circle_and_sphere_stay_inside_and_fill_them()
    {
        RandomSource.InitState(3);
        var flat = Enumerable.Range(0, 5000).Select(_ => RandomSource.InsideUnitCircle).ToList();
        var solid = Enumerable.Range(0, 5000).Select(_ => RandomSource.InsideUnitSphere).ToList();
        Assert.All(flat, p => Assert.True(p.Length() <= 1f));
        Assert.All(solid, p => Assert.True(p.Length() <= 1f));
        // Filled, not only near the rim: about half the area lies within 0.71, half the volume within 0.79.
        Assert.InRange(flat.Count(p => p.Length() < 0.7071f) / 5000f, 0.45f, 0.55f);
        Assert.InRange(solid.Count(p => p.Length() < 0.7937f) / 5000f, 0.45f, 0.55f);
    }
}

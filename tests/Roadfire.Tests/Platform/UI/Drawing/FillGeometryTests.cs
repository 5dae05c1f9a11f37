/*
 * Checks the shapes that partly filled images are cut to: rectangles for linear fills, and point
 * fans for radial fills and round sectors. The fan methods write into a span the caller supplies,
 * sized by the matching Max constant, and return how many points they used; only that front part
 * is valid. The first point is the centre, and Area sums the triangles around it to compare with
 * the expected share.
 */
using Roadfire.Platform;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Spans x -50 to 50 and y -20 to 20. Origin 0 fills from the low edge and origin 1 from the
    /// high one, so a quarter from the right starts at 50 - 25 = 25.
    /// </summary>
    private static readonly Rect Box = new(-50, -20, 100, 40);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -50, -20, 25, 40)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 25, -20, 25, 40)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -50, -20, 100, 20)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -50, 0, 100, 20)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, -50, -20, 100, 40)] // clamped
    public void Linear_fills_grow_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), FillGeometry.Linear(Box, method, origin, amount));

    /// <summary>
    /// Each 45-degree wedge of a square has the same area, here 1250. Between whole eighths the
    /// share of the angle and the share of the area differ.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void Radial_fills_cover_their_share_of_a_square_at_whole_eighths(float amount)
    {
        var square = new Rect(0, 0, 100, 100);
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(square, 0, true, amount, points);
        Assert.Equal(amount * 100 * 100, Area(points[..n]), 1);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_bottom_covers_the_lower_left_corner()
    {
        var square = new Rect(0, 0, 100, 100);
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(square, 0, true, 0.25f, points);
        Assert.Equal([new(50, 50), new(50, 0), new(0, 0), new(0, 50)], points[..n].ToArray().Select(Round));
        n = FillGeometry.Radial(square, 2, false, 0.25f, points); // from the top, the other way round
        Assert.Equal([new(50, 50), new(50, 100), new(0, 100), new(0, 50)], points[..n].ToArray().Select(Round));
        Assert.Equal(0, FillGeometry.Radial(square, 0, true, 0f, points));
    }

    [Fact]
    public void Round_sectors_follow_the_ellipse_inside_the_rectangle()
    {
        var circle = new Rect(0, 0, 100, 100);
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxSectorPoints];
        int n = FillGeometry.Sector(circle, 0, true, 1f, points);
        // The rim is made of straight chords, so the area may fall short of the circle's 7854 by
        // up to one percent.
        Assert.Equal(MathF.PI * 50 * 50, Area(points[..n]), 0.01f * 7854);
        for (int i = 1; i < n; i++) Assert.Equal(50f, Vector2.Distance(points[i], new Vector2(50, 50)), 3);
    }

    /// <summary>
    /// Takes off the rounding error of the computed points so that they compare equal to whole
    /// coordinates.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static float Area(ReadOnlySpan<Vector2> fan)
    {
        float sum = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            Vector2 a = fan[i] - fan[0], b = fan[i + 1] - fan[0];
            // Half the cross product is the triangle's area, and the absolute value makes it
            // independent of the winding. Fewer than three points give 0.
            sum += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return sum;
    }
}

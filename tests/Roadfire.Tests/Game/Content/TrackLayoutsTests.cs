/*
 * Checks the shapes of the planned tracks without building a scene. Measure() samples the centre
 * line of a plan and boils it down to length, height range, tightest radius and steepest grade,
 * which the first test compares over twenty levels of each theme. The others work on the plan's
 * corner points, or feed a hand-made square to the sampler to see how it fits arcs into short
 * straights.
 */
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class TrackLayoutsTests
{
    private static readonly TrackTheme[] Themes = [TrackTheme.Stadium, TrackTheme.Beach, TrackTheme.City];

    private static (float length, float lowest, float highest, float tightest, float steepest) Measure(TrackTheme theme, int level)
    {
        var line = CentreLine.Sample(TrackLayouts.Plan(theme, level), TrackBuilder.Step);
        // The spacing is read from the first two samples and used for the whole lap, so Measure
        // relies on even sampling.
        float ds = line[1].Distance - line[0].Distance, tight = 0f, steep = 0f;
        for (int k = 0; k < line.Count; k++)
        {
            tight = MathF.Max(tight, MathF.Abs(line[k].Curvature));
            // The index wraps, so the slope from the last sample back to the first counts too.
            steep = MathF.Max(steep, MathF.Abs(line[(k + 1) % line.Count].Position.Y - line[k].Position.Y) / ds);
        }
        // A closed line has as many gaps as samples, hence Count times the spacing. The tightest
        // radius is one over the greatest curvature.
        return (line.Count * ds, line.Min(s => s.Position.Y), line.Max(s => s.Position.Y), 1f / tight, steep);
    }

    [Fact]
    public void Laps_grow_from_about_a_kilometre_to_over_four_corners_tighten_and_hills_come_in_the_middle_levels()
    {
        foreach (var theme in Themes)
        {
            var levels = Enumerable.Range(1, 20).Select(l => Measure(theme, l)).ToList();
            Assert.InRange(levels[0].length, 950f, 1100f);
            Assert.True(levels[19].length >= 4000f, $"{theme} 20 is {levels[19].length} m");
            for (int i = 1; i < 20; i++) Assert.True(levels[i].length > levels[i - 1].length, $"{theme} {i + 1} is no longer than {i}");
            // Compares the smallest radius among the first five levels with the smallest among the
            // last five; single levels in between may go either way.
            Assert.True(levels.Take(5).Min(l => l.tightest) > levels.Skip(15).Min(l => l.tightest), $"{theme}'s last levels have no tighter bend than its first");
            Assert.All(levels.Take(6), l => Assert.Equal(0f, l.highest - l.lowest, 2));
            Assert.True(levels.Skip(12).All(l => l.highest - l.lowest > 3f), $"{theme}'s late levels are flat");
            Assert.All(levels, l => Assert.True(l.lowest >= -0.01f && l.steepest <= TrackLayouts.MaxGrade + 0.01f, $"{theme}: a road below the ground or too steep"));
        }
    }

    [Fact]
    public void No_two_levels_share_a_shape_and_the_same_level_always_gets_the_same_one()
    {
        // Dividing the points by the level's target length takes out the scale, so a shape merely
        // enlarged for a later level would count as a repeat.
        var shapes = Themes.SelectMany(t => Enumerable.Range(1, 20).Select(l => TrackLayouts.Plan(t, l)))
            .Select(p => string.Join(";", p.Points.Select(c => $"{c.X / TrackLayouts.TargetLength(p.Level):0.000},{c.Z / TrackLayouts.TargetLength(p.Level):0.000}")))
            .ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.Equal(TrackLayouts.Plan(TrackTheme.Beach, 7).Points, TrackLayouts.Plan(TrackTheme.Beach, 7).Points);
    }

    [Fact]
    public void City_corners_are_right_angles_at_street_crossings()
    {
        foreach (int level in (int[])[1, 10, 20])
        {
            var p = TrackLayouts.Plan(TrackTheme.City, level).Points;
            for (int i = 0; i < p.Count; i++)
            {
                // Adding Count before the remainder keeps the index from going negative: for the
                // first point the one before is the last.
                var (a, b, c) = (p[(i - 1 + p.Count) % p.Count], p[i], p[(i + 1) % p.Count]);
                // Dot product of the streets into and out of the corner, on the ground plane; zero
                // means a right angle.
                float dot = (b.X - a.X) * (c.X - b.X) + (b.Z - a.Z) * (c.Z - b.Z);
                Assert.Equal(0f, dot, 1);
            }
        }
    }

    [Fact]
    public void A_bend_too_big_for_its_straights_is_tightened_until_its_arcs_meet()
    {
        // A square of 100 m sides asking for 80 m bends: the arcs can only be 50 m.
        var square = new TrackPlan(TrackTheme.Stadium, 1, "square",
            [new(0f, 0f, 80f, 12f, 0f, 0f), new(0f, 100f, 80f, 12f, 0f, 0f), new(100f, 100f, 80f, 12f, 0f, 0f), new(100f, 0f, 80f, 12f, 0f, 0f)]);
        var line = CentreLine.Sample(square, 1f);

        // At a right angle an arc uses up as much of each side as its radius, and two arcs share a
        // side of 100 m, so 80 m is cut to 50 m.
        Assert.All(line.Where(s => s.Curvature != 0f), s => Assert.Equal(50f, 1f / MathF.Abs(s.Curvature), 1));
        // With no straight left, the four quarter arcs make one full circle of about 314 m.
        Assert.Equal(2f * MathF.PI * 50f, line.Count * (line[1].Distance - line[0].Distance), 0);
    }
}

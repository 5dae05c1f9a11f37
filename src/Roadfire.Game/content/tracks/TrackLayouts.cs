namespace Vantor;

/// <summary>
/// The plan of every level: a theme's kind of shape drawn from a seed of its own, grown to the level's length,
/// with corners that tighten and hills that rise as the levels go on. A drawn shape that crosses itself, runs
/// too close to itself or has no straight for the grid is dropped for the next draw of the same seed.
/// </summary>
public static partial class TrackLayouts
{
    public const int Levels = 20;

    /// <summary>Lap length of a theme's first and last level, metres.</summary>
    public const float FirstLength = 1000f, LastLength = 4200f;

    /// <summary>Longest climb or fall the road has anywhere.</summary>
    public const float MaxGrade = 0.07f;

    private const float LongestStraightNeeded = 120f;

    /// <summary>How a theme's tracks are drawn.</summary>
    private sealed record Style(float Width, float TightRadius, float OpenRadius, float SmallestRadius, float Bank, float Hills, float Clearance);

    private static Style StyleOf(TrackTheme theme) => theme switch
    {
        TrackTheme.Beach => new Style(14f, 30f, 80f, 24f, 4f, 9f, 40f),
        TrackTheme.City => new Style(12f, 16f, 34f, 14f, 2f, 10f, 52f),
        _ => new Style(13f, 20f, 60f, 18f, 8f, 12f, 42f),
    };

    /// <summary>0 at a theme's first level, 1 at its last.</summary>
    public static float Progress(int level) => Math.Clamp((level - 1) / (float)(Levels - 1), 0f, 1f);

    public static float TargetLength(int level) => FirstLength + (LastLength - FirstLength) * Progress(level);

    public static TrackPlan Plan(TrackTheme theme, int level)
    {
        var style = StyleOf(theme);
        var random = new Random((int)theme * 1000 + level * 37);
        TrackPlan? fallback = null;
        for (int attempt = 0; attempt < 60; attempt++)
        {
            var corners = theme switch
            {
                TrackTheme.City => CityBlocks(random, level),
                TrackTheme.Beach => Polar(random, level, stretch: 2.1f + 0.6f * (float)random.NextDouble(), dents: 0.35f),
                _ => Polar(random, level, stretch: 1.2f + 0.4f * (float)random.NextDouble(), dents: 0.5f),
            };
            var plan = Dress(theme, level, style, random, corners);
            fallback ??= plan;
            if (Fits(plan, style)) return plan;
        }
        Log.Warning($"{theme} level {level}: no drawn shape passed every check; racing the first one");
        return fallback!;
    }

    /// <summary>Radii, width, banking and hills on a bare polygon, scaled to the level's length.</summary>
    private static TrackPlan Dress(TrackTheme theme, int level, Style style, Random random, List<Vector2> corners)
    {
        float t = Progress(level);
        int n = corners.Count;
        float tight = style.OpenRadius + (style.TightRadius - style.OpenRadius) * t;
        var radii = corners.Select(_ => tight * (1f + 1.4f * (float)random.NextDouble())).ToArray();
        float width = style.Width - t;

        // Hills from the middle levels on, never on the longest edge (the start straight).
        var heights = new float[n];
        if (level >= 7)
        {
            float amplitude = style.Hills * (level - 6) / (Levels - 6f);
            float phase = (float)random.NextDouble() * MathF.Tau, waves = 1f + random.Next(2);
            for (int i = 0; i < n; i++) heights[i] = amplitude * (0.5f + 0.5f * MathF.Sin(phase + MathF.Tau * waves * i / n));
            int longest = LongestEdge(corners);
            float floor = MathF.Min(heights[longest], heights[(longest - 1 + n) % n]);
            heights[longest] = heights[(longest - 1 + n) % n] = floor;
        }

        float scale = 1f;
        TrackPlan plan = Build(theme, level, corners, radii, width, heights, style.Bank, scale);
        for (int k = 0; k < 4; k++)
        {
            scale *= TargetLength(level) / Length(plan);
            plan = Build(theme, level, corners, radii, width, heights, style.Bank, scale);
        }
        return LimitGrades(plan);
    }

    private static TrackPlan Build(TrackTheme theme, int level, List<Vector2> corners, float[] radii, float width, float[] heights, float bank, float scale) =>
        new(theme, level, $"{theme} {level}", corners.Select((c, i) => new ControlPoint(c.X * scale, c.Y * scale, radii[i], width, bank, heights[i])).ToList());

    /// <summary>Flattens the hills as a whole until no climb between two corners is steeper than <see cref="MaxGrade"/>.</summary>
    private static TrackPlan LimitGrades(TrackPlan plan)
    {
        var p = plan.Points;
        float worst = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var (a, b) = (p[i], p[(i + 1) % p.Count]);
            float run = MathF.Max(1f, MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z)));
            worst = MathF.Max(worst, MathF.Abs(a.Elevation - b.Elevation) * MathF.PI * 0.5f / run);
        }
        if (worst <= MaxGrade) return plan;
        float k = MaxGrade / worst;
        return plan with { Points = p.Select(c => c with { Elevation = c.Elevation * k }).ToList() };
    }

    private static float Length(TrackPlan plan)
    {
        var line = CentreLine.Sample(plan, 8f);
        return line.Count * (line[1].Distance - line[0].Distance);
    }

    private static int LongestEdge(List<Vector2> c)
    {
        int best = 0;
        for (int i = 1; i < c.Count; i++)
            if (Vector2.Distance(c[i], c[i - 1]) > Vector2.Distance(c[best], c[(best - 1 + c.Count) % c.Count])) best = i;
        return best;
    }

    /// <summary>No bend tighter than the theme allows, a straight long enough for the grid, and the road never near itself.</summary>
    private static bool Fits(TrackPlan plan, Style style)
    {
        var line = CentreLine.Sample(plan, 8f);
        float ds = line[1].Distance - line[0].Distance, total = line.Count * ds;
        if (line.Any(s => MathF.Abs(s.Curvature) > 1f / style.SmallestRadius)) return false;
        if (LongestStraight(line) < LongestStraightNeeded) return false;
        for (int i = 0; i < line.Count; i++)
            for (int j = i + 1; j < line.Count; j++)
            {
                float apart = MathF.Min(line[j].Distance - line[i].Distance, total - (line[j].Distance - line[i].Distance));
                if (apart < style.Clearance * 2f) continue;
                Vector3 d = line[i].Position - line[j].Position;
                if (d.X * d.X + d.Z * d.Z < style.Clearance * style.Clearance) return false;
            }
        return true;
    }

    /// <summary>The longest run of stations with no curvature, metres.</summary>
    public static float LongestStraight(IReadOnlyList<TrackStation> line)
    {
        float ds = line[1].Distance - line[0].Distance, best = 0f, run = 0f;
        for (int k = 0; k < line.Count * 2; k++)
        {
            run = line[k % line.Count].Curvature == 0f ? run + ds : 0f;
            best = MathF.Max(best, run);
        }
        return MathF.Min(best, line.Count * ds);
    }
}

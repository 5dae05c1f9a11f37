namespace Roadfire.Platform.UI;

/// <summary>The part of a rectangle a filled image covers (in the element's own units, y up).</summary>
internal static class FillGeometry
{
    /// <summary>Most points a radial fill needs: centre, two ends, four corners and a closing point.</summary>
    public const int MaxRadialPoints = 8;

    /// <summary>Most points of a round sector: the centre and one point every 5° plus both ends.</summary>
    public const int MaxSectorPoints = 74;

    public static Rect Linear(Rect r, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * amount;
            return new Rect(r.X, origin == 1 ? r.YMax - h : r.Y, r.Width, h);
        }
        float w = r.Width * amount;
        return new Rect(origin == 1 ? r.XMax - w : r.X, r.Y, w, r.Height);
    }

    /// <summary>
    /// A fan of points covering a radial fill: the centre first, then the edge of the rectangle from the
    /// origin around by amount × 360°. Returns how many points were written.
    /// </summary>
    public static int Radial(Rect r, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float start = StartAngle(origin);
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * 360f;
        var centre = r.Center;
        var half = r.Size * 0.5f;
        int n = 0;
        points[n++] = centre;
        points[n++] = Edge(centre, half, start);

        // The corners inside the sweep, in the order the fill reaches them.
        Span<float> along = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float t = Mod((45f + 90f * k - start) * dir, 360f);
            if (t <= 0f || t >= sweep) continue;
            int j = corners++;
            while (j > 0 && along[j - 1] > t)
            {
                along[j] = along[j - 1];
                j--;
            }
            along[j] = t;
        }
        for (int k = 0; k < corners; k++) points[n++] = Edge(centre, half, start + dir * along[k]);
        points[n++] = Edge(centre, half, start + dir * sweep);
        return n;
    }

    /// <summary>The same fill on the ellipse inside the rectangle, for round gauges drawn without a sprite.</summary>
    public static int Sector(Rect r, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float start = StartAngle(origin), dir = clockwise ? -1f : 1f, sweep = amount * 360f;
        var centre = r.Center;
        var half = r.Size * 0.5f;
        int steps = Math.Max(1, (int)MathF.Ceiling(sweep / 5f));
        int n = 0;
        points[n++] = centre;
        for (int i = 0; i <= steps; i++)
        {
            float a = (start + dir * sweep * i / steps) * MathF.PI / 180f;
            points[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * half;
        }
        return n;
    }

    private static float StartAngle(int origin) => (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };

    /// <summary>Where a ray from the centre at an angle (degrees, 0 right, counter-clockwise) leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return centre + d / m * half;
    }

    private static float Mod(float x, float m)
    {
        float r = x % m;
        return r < 0f ? r + m : r;
    }
}

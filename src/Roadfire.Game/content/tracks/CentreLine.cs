namespace Vantor;

/// <summary>
/// Turns a plan into the road's centre line: straights between the corners, each corner an arc of its radius
/// tangent to both straights, sampled at an even step. Elevation and width ease from corner to corner, banking
/// builds up on the approach to a bend and fades after it. Distance 0 is the finish line, three quarters of the
/// way along the longest straight, so the grid behind it stands on the straight too.
/// </summary>
public static class CentreLine
{
    /// <summary>Metres over which banking builds up before a bend and fades after it.</summary>
    private const float BankRamp = 40f;

    private readonly record struct Piece(Vector2 Start, Vector2 Dir, float Length, float Curvature, int Corner);

    public static List<TrackStation> Sample(TrackPlan plan, float step)
    {
        var pieces = Pieces(plan.Points);
        float total = pieces.Sum(p => p.Length);
        float finish = FinishDistance(pieces);
        int n = Math.Max(8, (int)MathF.Round(total / step));
        float ds = total / n;

        var corners = CornerSpans(pieces, plan.Points.Count);
        var flat = new (Vector2 p, Vector2 d, float curv)[n];
        var heights = new float[n];
        var widths = new float[n];
        var rolls = new float[n];
        int piece = 0;
        float pieceStart = 0f;
        for (int k = 0; k < n; k++)
        {
            float s = (finish + k * ds) % total;
            // Stations run from the finish line, so the walk through the pieces wraps once.
            if (s < pieceStart) { piece = 0; pieceStart = 0f; }
            while (piece < pieces.Count - 1 && s >= pieceStart + pieces[piece].Length) pieceStart += pieces[piece++].Length;
            flat[k] = At(pieces[piece], s - pieceStart);
            (heights[k], widths[k]) = Blend(plan.Points, corners, total, s);
            rolls[k] = Roll(plan.Points, corners, total, s);
        }

        var stations = new List<TrackStation>(n);
        for (int k = 0; k < n; k++)
        {
            var (p, _, curv) = flat[k];
            var pos = new Vector3(p.X, heights[k], p.Y);
            var prev = new Vector3(flat[(k - 1 + n) % n].p.X, heights[(k - 1 + n) % n], flat[(k - 1 + n) % n].p.Y);
            var next = new Vector3(flat[(k + 1) % n].p.X, heights[(k + 1) % n], flat[(k + 1) % n].p.Y);
            var forward = Vector3.Normalize(next - prev);
            var level = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
            float roll = rolls[k] * Mathf.Deg2Rad;
            var banked = level * MathF.Cos(roll) + Vector3.UnitY * MathF.Sin(roll);
            var right = Vector3.Normalize(banked - forward * Vector3.Dot(banked, forward));
            stations.Add(new TrackStation(pos, forward, right, k * ds, widths[k], curv));
        }
        return stations;
    }

    /// <summary>Straights and arcs in order round the loop, starting with the straight into corner 0.</summary>
    private static List<Piece> Pieces(IReadOnlyList<ControlPoint> points)
    {
        int n = points.Count;
        var at = points.Select(c => new Vector2(c.X, c.Z)).ToArray();
        var turn = new float[n];
        var tangent = new float[n];
        var radius = new float[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 din = Vector2.Normalize(at[i] - at[(i - 1 + n) % n]), dout = Vector2.Normalize(at[(i + 1) % n] - at[i]);
            turn[i] = MathF.Atan2(Cross(din, dout), Vector2.Dot(din, dout));
            radius[i] = points[i].Radius;
            tangent[i] = radius[i] * MathF.Tan(MathF.Abs(turn[i]) * 0.5f);
        }
        // Corners too big for the straights between them are made tighter until the arcs just meet; each corner
        // takes the tighter of what its two straights allow, so the order round the loop does not matter.
        var scale = new float[n];
        Array.Fill(scale, 1f);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            float need = tangent[i] + tangent[j], edge = Vector2.Distance(at[i], at[j]);
            if (need <= edge) continue;
            scale[i] = MathF.Min(scale[i], edge / need);
            scale[j] = MathF.Min(scale[j], edge / need);
        }
        for (int i = 0; i < n; i++) { tangent[i] *= scale[i]; radius[i] *= scale[i]; }
        var pieces = new List<Piece>();
        for (int i = 0; i < n; i++)
        {
            int prev = (i - 1 + n) % n;
            Vector2 din = Vector2.Normalize(at[i] - at[prev]);
            Vector2 from = at[prev] + din * tangent[prev];
            float straight = Vector2.Distance(at[prev], at[i]) - tangent[prev] - tangent[i];
            pieces.Add(new Piece(from, din, MathF.Max(0f, straight), 0f, i));
            float sign = -MathF.Sign(turn[i]);
            if (radius[i] > 0.01f && MathF.Abs(turn[i]) > 1e-4f)
                pieces.Add(new Piece(at[i] - din * tangent[i], din, radius[i] * MathF.Abs(turn[i]), sign / radius[i], i));
        }
        return pieces;
    }

    /// <summary>The signed turn from a to b; positive turns left when seen from above with x right and z forward.</summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A point along a piece: position, direction and signed curvature (positive bends right).</summary>
    private static (Vector2, Vector2, float) At(Piece piece, float t)
    {
        Vector2 right = new(piece.Dir.Y, -piece.Dir.X);
        if (piece.Curvature == 0f) return (piece.Start + piece.Dir * t, piece.Dir, 0f);
        float phi = piece.Curvature * t;
        Vector2 pos = piece.Start + piece.Dir * (MathF.Sin(phi) / piece.Curvature) + right * ((1f - MathF.Cos(phi)) / piece.Curvature);
        return (pos, piece.Dir * MathF.Cos(phi) + right * MathF.Sin(phi), piece.Curvature);
    }

    private static float FinishDistance(List<Piece> pieces)
    {
        float s = 0f, best = -1f, at = 0f;
        foreach (var p in pieces)
        {
            if (p.Curvature == 0f && p.Length > best) { best = p.Length; at = s + p.Length * 0.75f; }
            s += p.Length;
        }
        return at;
    }

    /// <summary>Where each corner's arc starts and ends round the lap (a corner with no arc has both at its apex).</summary>
    private static (float start, float end)[] CornerSpans(List<Piece> pieces, int corners)
    {
        var spans = new (float, float)[corners];
        float s = 0f;
        foreach (var p in pieces)
        {
            spans[p.Corner] = p.Curvature == 0f ? (s + p.Length, s + p.Length) : (s, s + p.Length);
            s += p.Length;
        }
        return spans;
    }

    /// <summary>Elevation and width eased (cosine) between the corners' midpoints.</summary>
    private static (float height, float width) Blend(IReadOnlyList<ControlPoint> points, (float start, float end)[] spans, float total, float s)
    {
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            float a = (spans[i].start + spans[i].end) * 0.5f, b = (spans[j].start + spans[j].end) * 0.5f;
            if (b <= a) b += total;
            float x = s < a ? s + total : s;
            if (x < a || x >= b) continue;
            float t = (1f - MathF.Cos(MathF.PI * (x - a) / (b - a))) * 0.5f;
            return (points[i].Elevation + (points[j].Elevation - points[i].Elevation) * t, points[i].Width + (points[j].Width - points[i].Width) * t);
        }
        return (points[0].Elevation, points[0].Width);
    }

    /// <summary>The road's roll in degrees: each bend's banking, full on its arc and ramped on either side.</summary>
    private static float Roll(IReadOnlyList<ControlPoint> points, (float start, float end)[] spans, float total, float s)
    {
        float roll = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var (start, end) = spans[i];
            float before = Wrap(start - s, total), after = Wrap(s - end, total);
            float inside = Wrap(s - start, total) <= end - start ? 1f : 0f;
            float weight = MathF.Max(inside, MathF.Max(1f - before / BankRamp, 1f - after / BankRamp));
            roll += MathF.Max(0f, weight) * points[i].Bank * Side(points, i);
        }
        return Math.Clamp(roll, -15f, 15f);
    }

    /// <summary>−1 for a right-hand bend (its right side goes down), +1 for a left-hand one.</summary>
    private static float Side(IReadOnlyList<ControlPoint> points, int i)
    {
        int n = points.Count;
        Vector2 a = new(points[(i - 1 + n) % n].X, points[(i - 1 + n) % n].Z), b = new(points[i].X, points[i].Z), c = new(points[(i + 1) % n].X, points[(i + 1) % n].Z);
        return Cross(b - a, c - b) > 0f ? 1f : -1f;
    }

    private static float Wrap(float d, float total) => ((d % total) + total) % total;
}

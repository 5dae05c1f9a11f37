using Roadfire.Platform.Rendering;

namespace Vantor;

public static partial class TrackBuilder
{
    /// <summary>Width of the painted edge lines and of the centre dashes.</summary>
    private const float LineWidth = 0.35f, DashWidth = 0.25f;

    /// <summary>The road, its kerbs and verges: drawn in stretches, each surface a collider of its own material.</summary>
    private static void Surface(Layout t, Transform parent)
    {
        var look = t.Look;
        var group = ModelKit.Empty("Road", parent, Vector3.Zero).Transform;
        DrawInStretches(t, group, "Road stretch", (drawn, k) =>
        {
            TrackStation a = t.At(k), b = t.At(k + 1);
            float h = a.Width * 0.5f, hb = b.Width * 0.5f;
            var kerb = Bending(t, k) && k % 2 == 0 ? look.KerbA : look.KerbB;
            var verge = (k / 3) % 2 == 0 ? look.Verge : look.VergeAlt;
            Color dash = (k / 2) % 2 == 0 ? look.Line : look.Asphalt;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Band(drawn, a, b, side * (h - LineWidth), side * h, side * (hb - LineWidth), side * hb, look.Line);
                Band(drawn, a, b, side * h, side * (h + look.KerbWidth), side * hb, side * (hb + look.KerbWidth), kerb);
                Band(drawn, a, b, side * (h + look.KerbWidth), Edge(t, k, side), side * (hb + look.KerbWidth), Edge(t, k + 1, side), verge);
                Band(drawn, a, b, side * DashWidth * 0.5f, side * (h - LineWidth), side * DashWidth * 0.5f, side * (hb - LineWidth), look.Asphalt);
            }
            Band(drawn, a, b, -DashWidth * 0.5f, DashWidth * 0.5f, -DashWidth * 0.5f, DashWidth * 0.5f, dash);
        });
        SurfaceColliders(t, group);
    }

    /// <summary>Draws every station's piece into one mesh per <see cref="Stretch"/> stations, all in the vertex-coloured paint.</summary>
    private static void DrawInStretches(Layout t, Transform group, string name, Action<MeshSink, int> draw)
    {
        var paint = ModelKit.Paint(Color.White);
        var drawn = new MeshSink();
        for (int k = 0; k < t.Line.Count; k++)
        {
            draw(drawn, k);
            if ((k + 1) % Stretch != 0 && k != t.Line.Count - 1) continue;
            drawn.Emit(name, group, paint);
            drawn.Clear();
        }
    }

    /// <summary>
    /// The road, kerbs and verges as colliders, from fewer stations than the drawn road: a stretch whose
    /// stations all lie within a few centimetres of a straight run between its ends is one quad.
    /// </summary>
    private static void SurfaceColliders(Layout t, Transform group)
    {
        var look = t.Look;
        MeshSink road = new(), kerbs = new(), verges = new();
        var stations = ColliderStations(t);
        for (int i = 0; i < stations.Count; i++)
        {
            int ka = stations[i], kb = stations[(i + 1) % stations.Count];
            TrackStation a = t.At(ka), b = t.At(kb);
            float h = a.Width * 0.5f, hb = b.Width * 0.5f;
            Band(road, a, b, -h, h, -hb, hb, Color.White);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Band(kerbs, a, b, side * h, side * (h + look.KerbWidth), side * hb, side * (hb + look.KerbWidth), Color.White);
                // The verge's collider runs on under the barrier, so a wheel at its foot still finds ground.
                Band(verges, a, b, side * (h + look.KerbWidth), Edge(t, ka, side) + side * 0.6f, side * (hb + look.KerbWidth), Edge(t, kb, side) + side * 0.6f, Color.White);
            }
        }
        road.EmitCollider("Road surface", group, "Asphalt");
        kerbs.EmitCollider("Kerbs", group, "Kerb");
        verges.EmitCollider("Verges", group, look.VergeMaterial);
    }

    /// <summary>How far the colliders may stray from the drawn road, metres, and the longest run they take in one piece.</summary>
    private const float ColliderTolerance = 0.12f;
    private const int LongestRun = 16;

    /// <summary>The stations the colliders are built on: each next one as far on as the road between stays within tolerance of a straight run.</summary>
    public static List<int> ColliderStations(Layout t)
    {
        int n = t.Line.Count;
        var chosen = new List<int>();
        for (int i = 0; i < n;)
        {
            chosen.Add(i);
            int j = i + 1;
            while (j + 1 - i <= LongestRun && j + 1 <= n && Straight(t, i, j + 1)) j++;
            i = j;
        }
        return chosen;
    }

    /// <summary>Every station between i and j lies within tolerance of the straight run from i to j, at the centre and both barriers.</summary>
    private static bool Straight(Layout t, int i, int j)
    {
        TrackStation a = t.At(i), b = t.At(j);
        for (int m = i + 1; m < j; m++)
        {
            float f = (m - i) / (float)(j - i);
            var s = t.At(m);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 0f, 1f])
            {
                Vector3 pa = a.Across(Edge(t, i, side)), pb = b.Across(Edge(t, j, side)), pm = s.Across(Edge(t, m, side));
                if (Vector3.Distance(Vector3.Lerp(pa, pb, f), pm) > ColliderTolerance) return false;
            }
        }
        return true;
    }

    private static float Edge(Layout t, int k, float side) => side * (side < 0 ? t.LeftBarrier[k % t.Line.Count] : t.RightBarrier[k % t.Line.Count]);

    /// <summary>A strip of the road's cross-section between two offsets, from one station to the next, facing up.</summary>
    private static void Band(MeshSink sink, TrackStation a, TrackStation b, float a0, float a1, float b0, float b1, Color colour)
    {
        var up = Vector3.Cross(a.Forward, a.Right);
        sink.Quad(a.Across(a0), a.Across(a1), b.Across(b1), b.Across(b0), colour, up);
    }

    /// <summary>The station lies in a bend or within a few metres of one (kerbs are striped there).</summary>
    private static bool Bending(Layout t, int k)
    {
        for (int j = -3; j <= 3; j++) if (t.At(k + j).Curvature != 0f) return true;
        return false;
    }

    /// <summary>
    /// Barriers on both sides: a wall the bike cannot climb (vertical, and taller than it looks), its face
    /// painted in the theme's two colours, standing down to the ground where the road runs high.
    /// </summary>
    private static void Barriers(Layout t, Transform parent)
    {
        var look = t.Look;
        var group = ModelKit.Empty("Barriers", parent, Vector3.Zero).Transform;
        DrawInStretches(t, group, "Barrier stretch", (drawn, k) =>
        {
            TrackStation a = t.At(k), b = t.At(k + 1);
            var colour = (k / 2) % 2 == 0 ? look.BarrierA : look.BarrierB;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Wall(drawn, a.Across(Edge(t, k, side)), b.Across(Edge(t, k + 1, side)), look.BarrierHeight, colour, -a.FlatRight * side);
        });
        BarrierColliders(t, group);
    }

    /// <summary>
    /// Upright boxes along each barrier, one per collider stretch, overlapping at the joints: from below the
    /// ground to well above the road, so nothing rides up or over them.
    /// </summary>
    private static void BarrierColliders(Layout t, Transform parent)
    {
        var group = ModelKit.Empty("Barrier walls", parent, Vector3.Zero).Transform;
        const float thick = 0.8f;
        var stations = ColliderStations(t);
        for (int i = 0; i < stations.Count; i++)
        {
            int ka = stations[i], kb = stations[(i + 1) % stations.Count];
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector3 pa = t.At(ka).Across(Edge(t, ka, side)), pb = t.At(kb).Across(Edge(t, kb, side));
                Vector3 run = new(pb.X - pa.X, 0f, pb.Z - pa.Z);
                if (run.LengthSquared() < 1e-4f) continue;
                Vector3 outward = Vector3.Normalize(new Vector3(run.Z, 0f, -run.X)) * side;
                float top = MathF.Max(pa.Y, pb.Y) + TrackLook.BarrierStop, bottom = MathF.Min(-1f, MathF.Min(pa.Y, pb.Y) - 1f);
                Vector3 middle = (pa + pb) * 0.5f + outward * (thick * 0.5f);
                var wall = ModelKit.Empty("Wall", group, new Vector3(middle.X, (top + bottom) * 0.5f, middle.Z));
                wall.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(run));
                ModelKit.Solid(wall, new Vector3(thick, top - bottom, run.Length() + thick), "Concrete");
            }
        }
    }

    /// <summary>A wall piece from a to b: faces on both sides, a cap, and a skirt down to the ground below a raised road.</summary>
    private static void Wall(MeshSink sink, Vector3 a, Vector3 b, float height, Color colour, Vector3 inward)
    {
        const float thick = 0.5f;
        Vector3 up = Vector3.UnitY * height, o = -inward * thick;
        Vector3 ga = new(a.X, MathF.Min(a.Y - 0.3f, -0.05f), a.Z), gb = new(b.X, MathF.Min(b.Y - 0.3f, -0.05f), b.Z);
        sink.Quad(ga, a + up, b + up, gb, colour, inward);
        sink.Quad(ga + o, a + up + o, b + up + o, gb + o, Shade(colour, 0.8f), -inward);
        sink.Quad(a + up, a + up + o, b + up + o, b + up, Shade(colour, 0.9f), Vector3.UnitY);
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}

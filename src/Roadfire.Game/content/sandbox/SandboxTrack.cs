using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The test loop: two 400 m straights joined by 60 m radius bends, a 16 m road on grass between barriers,
/// a finish line, a spawn grid, waypoints, nitro zones on the straights and brake zones before the bends.
/// </summary>
public static class SandboxTrack
{
    public const float Straight = 400f, Radius = 60f, RoadWidth = 16f, BarrierOffset = 10.5f;

    /// <summary>The centre line, one point every <paramref name="step"/> metres, from the finish line in the direction of travel.</summary>
    public static List<Vector3> CentreLine(float step)
    {
        var points = new List<Vector3>();
        float half = Straight * 0.5f, arc = MathF.PI * Radius, total = 2f * Straight + 2f * arc;
        for (float s = 0f; s < total - step * 0.5f; s += step) points.Add(At(s, half, arc));
        return points;
    }

    private static Vector3 At(float s, float half, float arc)
    {
        // Right straight northwards from the finish line at z = 0, then anticlockwise round the loop.
        if (s < half) return new Vector3(Radius, 0f, s);
        s -= half;
        if (s < arc) return Bend(new Vector3(0f, 0f, half), s / Radius);
        s -= arc;
        if (s < Straight) return new Vector3(-Radius, 0f, half - s);
        s -= Straight;
        if (s < arc) return Bend(new Vector3(0f, 0f, -half), MathF.PI + s / Radius);
        s -= arc;
        return new Vector3(Radius, 0f, -half + s);
    }

    private static Vector3 Bend(Vector3 centre, float angle) => centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;

    public static (Transform path, Transform grid) Build(Transform parent)
    {
        var asphalt = ModelKit.Paint(new Color(0.36f, 0.36f, 0.38f));
        var grass = ModelKit.Paint(new Color(0.25f, 0.5f, 0.2f));

        var ground = ModelKit.Box("Ground", parent, new Vector3(900f, 1f, 1100f), grass, new Vector3(0f, -0.5f, 0f));
        ModelKit.Solid(ground, new Vector3(900f, 1f, 1100f), "Grass");

        var line = CentreLine(4f);
        // The road is white to its edges; the asphalt on top stops short of them, leaving the edge lines.
        var roadMesh = MeshBuilder.Ribbon(line, RoadWidth, Vector3.UnitY, closed: true);
        var road = ModelKit.Part("Road", parent, roadMesh, ModelKit.Paint(new Color(0.85f, 0.85f, 0.85f)), new Vector3(0f, 0.03f, 0f));
        var roadCollider = road.AddComponent<MeshCollider>();
        roadCollider.Mesh = new CollisionMesh(roadMesh.Vertices, roadMesh.Triangles);
        roadCollider.MaterialName = "Asphalt";
        ModelKit.Part("Surface", road.Transform, MeshBuilder.Ribbon(line, RoadWidth - 0.8f, Vector3.UnitY, closed: true), asphalt, new Vector3(0f, 0.004f, 0f));

        Barriers(parent, line);
        ModelKit.Box("Chequer", parent, new Vector3(RoadWidth - 0.8f, 0.02f, 1.5f), ModelKit.Paint(Color.White), new Vector3(Radius, 0.03f, 0f));
        var gate = ModelKit.Empty("Finish gate", parent, new Vector3(Radius, 2f, 0.5f));
        gate.Tag = "FinishLine";
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(RoadWidth, 4f, 1f);

        Zones(parent);
        // Racers on the pass-through layer (after a respawn) still rest on the track's layer.
        parent.GameObject.SetLayerRecursively(GameLayers.Track);
        return (Waypoints(parent), Grid(parent));
    }


    /// <summary>
    /// Concrete barriers taller than a wheel's reach, so a bike that meets one is turned along it or brought
    /// down instead of riding up it. Each piece runs between the offset points of its ends (on a bend the
    /// outer line is longer than the centre line) and overlaps the next, leaving no gap to slip through.
    /// </summary>
    private static void Barriers(Transform parent, List<Vector3> line)
    {
        var wallPaint = ModelKit.Paint(new Color(0.85f, 0.2f, 0.15f));
        var group = ModelKit.Empty("Barriers", parent, Vector3.Zero).Transform;
        for (int i = 0; i < line.Count; i += 2)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector3 a = Offset(line, i, side * BarrierOffset), b = Offset(line, (i + 2) % line.Count, side * BarrierOffset);
                Vector3 dir = Vector3.Normalize(b - a);
                float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
                var size = new Vector3(BarrierThickness, BarrierHeight, Vector3.Distance(a, b) + 0.6f);
                Vector3 mid = (a + b) * 0.5f + Vector3.UnitY * (BarrierHeight * 0.5f);
                ModelKit.Solid(ModelKit.Box("Barrier", group, size, wallPaint, mid, new Vector3(0f, yaw, 0f)), size, "Concrete");
            }
        }
    }

    public const float BarrierHeight = 1.5f, BarrierThickness = 0.5f;

    /// <summary>A point of the centre line moved sideways (to the right of travel when positive).</summary>
    private static Vector3 Offset(List<Vector3> line, int i, float by)
    {
        Vector3 along = line[(i + 1) % line.Count] - line[(i - 1 + line.Count) % line.Count];
        return line[i] + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * by;
    }

    private static Transform Waypoints(Transform parent)
    {
        var path = new GameObject("Route", parent, active: false);
        var line = CentreLine(20f);
        for (int i = 0; i < line.Count; i++) ModelKit.Empty($"WP{i:000}", path.Transform, line[i] + Vector3.UnitY * 0.5f);
        var circuit = path.AddComponent<WaypointCircuit>();
        circuit.AddWaypointsFromChildren();
        // The track ends just past the barriers, except for the infield inside the inner barrier, which the
        // openings by the jump lead onto.
        circuit.trackHalfWidth = BarrierOffset + 2f;
        float infield = Radius - BarrierOffset;
        circuit.openGround.Add(new Bounds(new Vector3(0f, 10f, 0f), new Vector3(infield, 12f, Straight * 0.5f + infield)));
        path.SetActive(true);
        return path.Transform;
    }

    private static Transform Grid(Transform parent)
    {
        var grid = ModelKit.Empty("Grid", parent, Vector3.Zero).Transform;
        for (int i = 0; i < 12; i++)
        {
            float x = Radius + (i % 2 == 0 ? -3f : 3f);
            float z = -8f - i * 6f;
            ModelKit.Empty($"Slot{i + 1:00}", grid, new Vector3(x, 0.6f, z));
        }
        return grid;
    }

    /// <summary>Nitro on the second half of each straight; brake zones from 60 m before each bend to its end.</summary>
    private static void Zones(Transform parent)
    {
        float half = Straight * 0.5f;
        Zone(parent, "NitroTrigger", new Vector3(Radius, 2f, -60f), 0f, 0f);
        Zone(parent, "NitroTrigger", new Vector3(-Radius, 2f, 60f), 180f, 0f);
        foreach (float end in (ReadOnlySpan<float>)[1f, -1f])
        {
            Zone(parent, "Brakezone", new Vector3(Radius * end, 2f, (half - 30f) * end), 0f, CornerSpeed);
            for (int k = 0; k <= 6; k++)
            {
                float a = MathF.PI * k / 6f + (end > 0f ? 0f : MathF.PI);
                Vector3 at = Bend(new Vector3(0f, 0f, half * end), a) + Vector3.UnitY * 2f;
                Zone(parent, "Brakezone", at, -a * Mathf.Rad2Deg, CornerSpeed);
            }
        }
    }

    /// <summary>The speed the computer riders take the bends at (display unit).</summary>
    public const float CornerSpeed = 62f;

    private static void Zone(Transform parent, string kind, Vector3 at, float yaw, float targetSpeed)
    {
        var go = ModelKit.Empty(kind, parent, at, new Vector3(0f, yaw, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(RoadWidth + 4f, 4f, kind == "Brakezone" ? 40f : 70f);
        if (kind == "NitroTrigger") go.Tag = "NitroTrigger";
        else go.AddComponent<Brakezone>().targetSpeed = targetSpeed;
    }
}

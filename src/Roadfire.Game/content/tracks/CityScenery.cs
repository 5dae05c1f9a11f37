namespace Vantor;

/// <summary>
/// The streets of a city track: buildings shoulder to shoulder along both sides with rows of windows,
/// street lamps over the pavement, and zebra crossings with traffic lights on the straights.
/// </summary>
public static class CityScenery
{
    private static readonly Color[] Facades =
    [
        new(0.62f, 0.38f, 0.3f), new(0.75f, 0.72f, 0.66f), new(0.52f, 0.54f, 0.58f), new(0.82f, 0.78f, 0.68f),
        new(0.4f, 0.42f, 0.46f), new(0.7f, 0.55f, 0.42f), new(0.58f, 0.64f, 0.7f),
    ];
    private static readonly Color Glass = new(0.18f, 0.26f, 0.36f), Steel = new(0.25f, 0.26f, 0.28f);
    private const float Floor = 3.6f;

    public static void Build(TrackBuilder.Layout t, Transform parent, SceneryBatch batch, Random random)
    {
        var mask = new RoadMask(t, 1.5f);
        GlassTower(t, parent, batch, mask);
        Lamps(t, batch, mask);
        for (int k = 0; k < t.Line.Count; k += 5)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Building(t, k, side, batch, random, mask);
        Crossings(t, batch);
    }

    /// <summary>
    /// A tower with a mirror-glass front just after the start, turned a little toward the riders coming off the
    /// line, so the street and the pack show in it.
    /// </summary>
    private static void GlassTower(TrackBuilder.Layout t, Transform parent, SceneryBatch batch, RoadMask mask)
    {
        const float width = 30f, height = 26f, depth = 18f;
        var s = t.At(12);
        Vector3 front = s.Position + s.FlatRight * (t.RightBarrier[12] + 3f);
        front.Y = 0f;
        Vector3 facing = Vector3.Normalize(-s.FlatRight - s.Forward * 0.35f);
        Vector3 centre = front - facing * (depth * 0.5f + 0.3f);
        mask.Claim(centre, MathF.Max(width, depth) * 0.6f);
        float yaw = MathF.Atan2(-facing.X, -facing.Z) * Mathf.Rad2Deg;
        batch.At(centre).Block(centre, new Vector3(width, height, depth), yaw, Steel);
        ReflectiveSurfaces.Wall("Glass front", parent, front, facing, width - 1f, height - 2f, Glass, 0.7f);
    }

    private static void Building(TrackBuilder.Layout t, int k, float side, SceneryBatch batch, Random random, RoadMask mask)
    {
        var s = t.At(k);
        float width = 16f + (float)random.NextDouble() * 8f, depth = 14f + (float)random.NextDouble() * 12f;
        float offset = (side < 0 ? t.LeftBarrier[k] : t.RightBarrier[k]) + 3f + depth * 0.5f;
        var foot = s.Position + s.FlatRight * side * offset;
        foot.Y = 0f;
        float radius = MathF.Max(width, depth) * 0.5f;
        if (mask.Blocked(foot, radius * 0.9f)) return;
        mask.Claim(foot, radius);
        float yaw = MathF.Atan2(s.Forward.X, s.Forward.Z) * Mathf.Rad2Deg;
        int floors = 3 + random.Next(4) + (random.Next(5) == 0 ? random.Next(10) : 0);
        float height = floors * Floor + 1f;
        var sink = batch.At(foot);
        sink.Block(foot, new Vector3(width, height, depth), yaw, Facades[random.Next(Facades.Length)]);
        // A band of windows round each floor, standing just proud of the walls.
        for (int f = 0; f < floors; f++)
            sink.Block(foot + Vector3.UnitY * (f * Floor + 1.6f), new Vector3(width + 0.1f, 1.5f, depth + 0.1f), yaw, Glass);
        sink.Block(foot + Vector3.UnitY * height, new Vector3(width * 0.3f, 1.6f, depth * 0.3f), yaw, Steel);
    }

    /// <summary>A lamp every 36 m on both sides, just outside the barrier, its head over the road's edge.</summary>
    private static void Lamps(TrackBuilder.Layout t, SceneryBatch batch, RoadMask mask)
    {
        var head = new Color(1f, 0.92f, 0.7f);
        for (int k = 0; k < t.Line.Count; k += 9)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var s = t.At(k);
                float offset = (side < 0 ? t.LeftBarrier[k] : t.RightBarrier[k]) + 1.2f;
                var foot = s.Position + s.FlatRight * side * offset;
                var top = foot + Vector3.UnitY * 8f;
                var reach = top - s.FlatRight * side * 2.5f;
                batch.At(foot).Post(foot, top, 0.12f, Steel);
                batch.At(foot).Post(top, reach, 0.08f, Steel);
                batch.Glow(foot).Box(reach - Vector3.UnitY * 0.15f, new Vector3(0.9f, 0.2f, 0.5f), Quaternion.LookRotation(s.Forward), head, open: false);
                mask.Claim(foot, 1f);
            }
    }

    /// <summary>Zebra crossings every 200 m along the straights, each with a traffic light on either pavement.</summary>
    private static void Crossings(TrackBuilder.Layout t, SceneryBatch batch)
    {
        var paint = new Color(0.95f, 0.95f, 0.95f);
        foreach (var (start, length) in TrackBuilder.Straights(t))
            for (float d = 60f; d < length - 60f; d += 200f)
            {
                int k = start + (int)(d / t.Spacing);
                var s = t.At(k);
                var sink = batch.At(s.Position);
                var turn = Quaternion.LookRotation(s.Forward);
                for (float x = -s.Width * 0.5f + 0.8f; x < s.Width * 0.5f - 0.5f; x += 1.2f)
                    sink.Box(s.Across(x, 0.015f), new Vector3(0.6f, 0.02f, 3.5f), turn, paint, open: false);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var foot = s.Across(side * (t.KerbEdge(k) + 0.8f));
                    sink.Post(foot, foot + Vector3.UnitY * 3.2f, 0.09f, Steel);
                    sink.Box(foot + Vector3.UnitY * 3.7f, new Vector3(0.4f, 1.1f, 0.35f), turn, Steel, open: false);
                    batch.Glow(foot).Box(foot + Vector3.UnitY * 4.05f - s.Forward * 0.2f, new Vector3(0.25f, 0.25f, 0.05f), turn, new Color(1f, 0.15f, 0.1f), open: false);
                    batch.Glow(foot).Box(foot + Vector3.UnitY * 3.4f - s.Forward * 0.2f, new Vector3(0.25f, 0.25f, 0.05f), turn, new Color(0.2f, 1f, 0.35f), open: false);
                }
            }
    }
}

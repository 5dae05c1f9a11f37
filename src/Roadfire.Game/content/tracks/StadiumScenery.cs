namespace Vantor;

/// <summary>
/// The arena round a stadium track: stands full of fans on every side under a roof, floodlight masts,
/// tyre walls on the outside of the bends, and the start gantry over the finish line.
/// </summary>
public static class StadiumScenery
{
    private static readonly Color[] Crowd =
    [
        new(0.85f, 0.2f, 0.15f), new(0.95f, 0.8f, 0.2f), new(0.2f, 0.35f, 0.8f), new(0.9f, 0.9f, 0.9f),
        new(0.15f, 0.6f, 0.3f), new(0.95f, 0.5f, 0.1f), new(0.5f, 0.2f, 0.6f), new(0.3f, 0.3f, 0.35f),
    ];

    private const float StandSection = 24f, Tiers = 7f, CrowdPatch = 4f;

    public static void Build(TrackBuilder.Layout t, Transform parent, SceneryBatch batch, Random random)
    {
        var (min, max) = TrackBuilder.Bounds(t);
        min -= new Vector3(45f, 0f, 45f);
        max += new Vector3(45f, 0f, 45f);
        Stands(batch, random, min, max);
        Floodlights(batch, min, max);
        TyreWalls(t, batch);
        var s = t.At(0);
        WetGrid(t, parent);
        StartGantry.Build(parent, s.Position, MathF.Atan2(s.Forward.X, s.Forward.Z) * Mathf.Rad2Deg, MathF.Max(t.LeftBarrier[0], t.RightBarrier[0]) + 1.5f);
    }

    /// <summary>The grid behind the start line, still wet from the track's sweepers: it mirrors the bikes lined up on it.</summary>
    private static void WetGrid(TrackBuilder.Layout t, Transform parent)
    {
        const int stations = 9;
        var s = t.At(-stations / 2 - 1);
        float yaw = MathF.Atan2(s.Forward.X, s.Forward.Z) * Mathf.Rad2Deg;
        ReflectiveSurfaces.Floor("Wet grid", parent, s.Position + Vector3.UnitY * 0.06f, new Vector2(s.Width - 0.6f, stations * t.Spacing),
            new Color(0.2f, 0.2f, 0.22f), 0.5f, yaw);
    }

    /// <summary>Stands along the four sides of the arena, facing in: tiers of fans, a back wall, a roof on posts.</summary>
    private static void Stands(SceneryBatch batch, Random random, Vector3 min, Vector3 max)
    {
        var sides = new (Vector3 from, Vector3 to)[]
        {
            (new(min.X, 0f, min.Z), new(max.X, 0f, min.Z)), (new(max.X, 0f, min.Z), new(max.X, 0f, max.Z)),
            (new(max.X, 0f, max.Z), new(min.X, 0f, max.Z)), (new(min.X, 0f, max.Z), new(min.X, 0f, min.Z)),
        };
        var concrete = new Color(0.55f, 0.55f, 0.58f);
        var roof = new Color(0.75f, 0.77f, 0.8f);
        foreach (var (from, to) in sides)
        {
            Vector3 along = Vector3.Normalize(to - from), outward = new(along.Z, 0f, -along.X);
            float yaw = MathF.Atan2(along.X, along.Z) * Mathf.Rad2Deg;
            int sections = (int)(Vector3.Distance(from, to) / StandSection);
            for (int i = 0; i < sections; i++)
            {
                Vector3 foot = from + along * (StandSection * (i + 0.5f));
                var sink = batch.At(foot);
                for (int tier = 0; tier < Tiers; tier++)
                {
                    float rise = 1.1f + tier * 1.1f, front = tier * 2.4f;
                    sink.Block(foot + outward * (front + 1.2f), new Vector3(2.4f, rise, StandSection - 0.4f), yaw + 90f, concrete);
                    // The fans on each step, in patches of colour along it.
                    for (float x = -StandSection * 0.5f + 0.2f; x < StandSection * 0.5f - 0.2f; x += CrowdPatch)
                    {
                        Vector3 a = foot + outward * (front - 0.02f) + along * x, b = a + along * CrowdPatch;
                        Vector3 low = Vector3.UnitY * (rise - 1.05f), high = Vector3.UnitY * (rise + 0.35f);
                        sink.Quad(a + low, a + high, b + high, b + low, Crowd[random.Next(Crowd.Length)], -outward);
                    }
                }
                float back = Tiers * 2.4f + 0.6f, height = Tiers * 1.1f + 4f;
                sink.Block(foot + outward * back, new Vector3(1.2f, height, StandSection), yaw + 90f, concrete * new Color(0.8f, 0.8f, 0.8f));
                sink.Block(foot + outward * (back * 0.5f) + Vector3.UnitY * (height + 3f), new Vector3(back + 4f, 0.5f, StandSection), yaw + 90f, roof);
                if (i % 2 == 0) sink.Post(foot + outward * 0.5f, foot + outward * 0.5f + Vector3.UnitY * (height + 3f), 0.3f, concrete);
            }
        }
    }

    /// <summary>Masts at the corners of the arena and along its sides, each with a bank of lamps turned to the track.</summary>
    private static void Floodlights(SceneryBatch batch, Vector3 min, Vector3 max)
    {
        var middle = (min + max) * 0.5f;
        var steel = new Color(0.35f, 0.36f, 0.4f);
        var lamp = new Color(1f, 0.97f, 0.85f);
        var spots = new List<Vector3>();
        for (float x = min.X; x <= max.X + 1f; x += 180f) { spots.Add(new Vector3(x, 0f, min.Z - 4f)); spots.Add(new Vector3(x, 0f, max.Z + 4f)); }
        for (float z = min.Z + 180f; z < max.Z - 90f; z += 180f) { spots.Add(new Vector3(min.X - 4f, 0f, z)); spots.Add(new Vector3(max.X + 4f, 0f, z)); }
        foreach (var foot in spots)
        {
            const float height = 34f;
            batch.At(foot).Post(foot, foot + Vector3.UnitY * height, 0.6f, steel);
            Vector3 toward = Vector3.Normalize(new Vector3(middle.X - foot.X, 0f, middle.Z - foot.Z));
            var turn = Quaternion.Euler(25f, MathF.Atan2(toward.X, toward.Z) * Mathf.Rad2Deg, 0f);
            var head = foot + Vector3.UnitY * height;
            batch.At(head).Box(head, new Vector3(7f, 3.6f, 0.6f), turn, steel, open: false);
            batch.Glow(head).Box(head + Vector3.Transform(new Vector3(0f, 0f, 0.35f), turn), new Vector3(6.4f, 3f, 0.1f), turn, lamp, open: false);
        }
    }

    /// <summary>Stacks of tyres in front of the barrier on the outside of every bend, every third stack painted white.</summary>
    private static void TyreWalls(TrackBuilder.Layout t, SceneryBatch batch)
    {
        var rubber = new Color(0.07f, 0.07f, 0.08f);
        var painted = new Color(0.9f, 0.9f, 0.9f);
        for (int k = 0; k < t.Line.Count; k++)
        {
            var s = t.At(k);
            if (s.Curvature == 0f) continue;
            float side = s.Curvature > 0f ? -1f : 1f;
            float offset = (side < 0 ? t.LeftBarrier[k] : t.RightBarrier[k]) - 0.5f;
            for (int j = 0; j < 2; j++)
            {
                var foot = s.Across(side * offset) + s.Forward * (j * t.Spacing * 0.5f);
                batch.At(foot).Post(foot, foot + Vector3.UnitY * 1.1f, 0.5f, (k * 2 + j) % 3 == 0 ? painted : rubber);
            }
        }
    }
}

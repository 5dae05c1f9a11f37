namespace Vantor;

/// <summary>
/// The seaside round a beach track: the sea along one side with its surf line, a boardwalk on the shore with
/// huts, piers out over the water, sunshades on the sand, and palms along the road.
/// </summary>
public static class BeachScenery
{
    private static readonly Color Wood = new(0.55f, 0.38f, 0.22f), WoodDark = new(0.45f, 0.3f, 0.17f);
    private static readonly Color Trunk = new(0.5f, 0.36f, 0.22f), Leaf = new(0.18f, 0.55f, 0.2f), LeafDark = new(0.12f, 0.42f, 0.16f);
    private static readonly Color[] Pastels = [new(0.95f, 0.55f, 0.55f), new(0.55f, 0.8f, 0.95f), new(0.98f, 0.9f, 0.5f), new(0.6f, 0.9f, 0.7f), new(0.95f, 0.95f, 0.95f)];

    public static void Build(TrackBuilder.Layout t, Transform parent, SceneryBatch batch, Random random)
    {
        var (min, max) = TrackBuilder.Bounds(t);
        float shore = max.Z + 45f;
        Sea(parent, min, max, shore);
        Boardwalk(batch, random, min.X - 120f, max.X + 120f, shore - 16f);
        for (int i = 1; i <= 3; i++) Pier(batch, min.X + (max.X - min.X) * (i / 4f), shore - 13f);
        Sunshades(batch, random, min.X, max.X, shore);
        var mask = new RoadMask(t, 2f);
        for (int k = 0; k < t.Line.Count; k += 8)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float offset = (side < 0 ? t.LeftBarrier[k] : t.RightBarrier[k]) + 4f + (float)random.NextDouble() * 6f;
                var foot = t.At(k).Across(side * offset);
                foot.Y = 0f;
                if (mask.Blocked(foot, 2f)) continue;
                mask.Claim(foot, 3f);
                Palm(batch, random, foot);
            }
    }

    /// <summary>Open water from the surf line to the horizon, over the sand (it is only looked at, never ridden).</summary>
    private static void Sea(Transform parent, Vector3 min, Vector3 max, float shore)
    {
        const float reach = 2600f;
        float width = max.X - min.X + reach * 2f, middle = (min.X + max.X) * 0.5f;
        // Calm enough to mirror the sky, the piers and the shore.
        ReflectiveSurfaces.Floor("Sea", parent, new Vector3(middle, 0.07f, shore + reach * 0.5f), new Vector2(width, reach), new Color(0.1f, 0.42f, 0.68f), 0.4f);
        ModelKit.Box("Shallows", parent, new Vector3(width, 0.1f, 14f), ModelKit.Paint(new Color(0.3f, 0.7f, 0.78f)), new Vector3(middle, 0.04f, shore + 7f));
        ModelKit.Box("Surf", parent, new Vector3(width, 0.1f, 2.5f), ModelKit.Lamp(new Color(0.92f, 0.96f, 1f)), new Vector3(middle, 0.06f, shore + 14f));
    }

    /// <summary>Planks along the shore on low posts, a railing on the sea side, and beach huts on the land side.</summary>
    private static void Boardwalk(SceneryBatch batch, Random random, float fromX, float toX, float z)
    {
        for (float x = fromX; x < toX; x += 2f)
        {
            var at = new Vector3(x + 1f, 0f, z);
            var sink = batch.At(at);
            sink.Block(at, new Vector3(1.9f, 0.35f, 6f), 0f, ((int)(x / 2f)) % 2 == 0 ? Wood : WoodDark);
            if ((int)(x / 2f) % 2 == 0) sink.Post(at + new Vector3(0f, 0.35f, 2.9f), at + new Vector3(0f, 1.4f, 2.9f), 0.08f, WoodDark);
        }
        for (float x = fromX; x < toX; x += 60f)
        {
            var at = new Vector3(x + 1f, 0f, z);
            batch.At(at).Block(at + new Vector3(0f, 1.3f, 2.9f), new Vector3(60f, 0.1f, 0.12f), 0f, Wood);
            var hut = new Vector3(x + 20f, 0f, z - 8f);
            var sink = batch.At(hut);
            sink.Block(hut, new Vector3(4f, 3f, 4f), 0f, Pastels[random.Next(Pastels.Length)]);
            sink.Box(hut + Vector3.UnitY * 3.3f, new Vector3(4.8f, 0.6f, 4.8f), Quaternion.Identity, new Color(0.9f, 0.9f, 0.88f), open: false);
        }
    }

    /// <summary>A pier from the boardwalk out over the water on pairs of piles, with a shelter at its end.</summary>
    private static void Pier(SceneryBatch batch, float x, float z)
    {
        const float length = 150f, deck = 1.6f;
        for (float d = 0f; d < length; d += 10f)
        {
            var at = new Vector3(x, deck, z + d + 5f);
            var sink = batch.At(at);
            sink.Box(at, new Vector3(5f, 0.3f, 10f), Quaternion.Identity, (int)(d / 10f) % 2 == 0 ? Wood : WoodDark, open: false);
            foreach (float side in (ReadOnlySpan<float>)[-2.3f, 2.3f])
                sink.Post(new Vector3(x + side, -1f, z + d + 5f), new Vector3(x + side, deck + 1.1f, z + d + 5f), 0.18f, WoodDark);
        }
        var end = new Vector3(x, deck, z + length);
        var hut = batch.At(end);
        hut.Block(end, new Vector3(6f, 3.2f, 6f), 0f, new Color(0.95f, 0.95f, 0.92f));
        hut.Box(end + Vector3.UnitY * 3.5f, new Vector3(7f, 0.5f, 7f), Quaternion.Identity, new Color(0.2f, 0.45f, 0.75f), open: false);
    }

    /// <summary>Striped sunshades dotted over the sand between the boardwalk and the water.</summary>
    private static void Sunshades(SceneryBatch batch, Random random, float fromX, float toX, float shore)
    {
        for (int i = 0; i < 40; i++)
        {
            var foot = new Vector3(fromX + (float)random.NextDouble() * (toX - fromX), 0f, shore - 8f + (float)random.NextDouble() * 7f);
            var sink = batch.At(foot);
            sink.Post(foot, foot + Vector3.UnitY * 2.4f, 0.05f, Color.White);
            sink.Post(foot + Vector3.UnitY * 2.2f, foot + Vector3.UnitY * 2.5f, 1.5f, Pastels[random.Next(Pastels.Length)]);
        }
    }

    /// <summary>A leaning, gently curving trunk with a crown of drooping fronds.</summary>
    private static void Palm(SceneryBatch batch, Random random, Vector3 foot)
    {
        var sink = batch.At(foot);
        float lean = (float)random.NextDouble() * MathF.Tau, height = 7f + (float)random.NextDouble() * 4f;
        Vector3 bend = new(MathF.Cos(lean), 0f, MathF.Sin(lean));
        Vector3 previous = foot;
        const int segments = 4;
        for (int i = 1; i <= segments; i++)
        {
            float f = i / (float)segments;
            var next = foot + Vector3.UnitY * height * f + bend * (1.8f * f * f);
            sink.Post(previous, next, 0.28f - 0.05f * f, Trunk);
            previous = next;
        }
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 360f / 7f + (float)random.NextDouble() * 20f;
            var turn = Quaternion.Euler(28f, yaw, 0f);
            sink.Box(previous + Vector3.Transform(new Vector3(0f, 0f, 2.4f), turn), new Vector3(1.1f, 0.08f, 4.8f), turn, i % 2 == 0 ? Leaf : LeafDark, open: false);
        }
    }
}

namespace Vantor;

/// <summary>Where the road and its barriers are, on a coarse grid seen from above, so scenery is never put on them.</summary>
public sealed class RoadMask
{
    private const float Cell = 4f;
    private readonly HashSet<(int, int)> taken = new();

    public RoadMask(TrackBuilder.Layout t, float margin)
    {
        for (int k = 0; k < t.Line.Count; k++)
        {
            var s = t.At(k);
            float reach = MathF.Max(t.LeftBarrier[k], t.RightBarrier[k]) + margin;
            for (float o = -reach; o <= reach; o += Cell * 0.5f) Mark(s.Position + s.FlatRight * o);
        }
    }

    private void Mark(Vector3 p) => taken.Add(Key(p));

    private static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));

    /// <summary>Something of that radius round <paramref name="at"/> would stand on the road or too near it.</summary>
    public bool Blocked(Vector3 at, float radius)
    {
        for (float x = -radius; x <= radius; x += Cell)
            for (float z = -radius; z <= radius; z += Cell)
                if (taken.Contains(Key(at + new Vector3(x, 0f, z)))) return true;
        return taken.Contains(Key(at + new Vector3(radius, 0f, radius))) || taken.Contains(Key(at - new Vector3(radius, 0f, radius)));
    }

    /// <summary>Claims the ground for a piece of scenery, so the next one does not stand in it.</summary>
    public void Claim(Vector3 at, float radius)
    {
        for (float x = -radius; x <= radius; x += Cell)
            for (float z = -radius; z <= radius; z += Cell)
                Mark(at + new Vector3(x, 0f, z));
    }
}

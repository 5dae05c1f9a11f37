namespace Roadfire.Platform.Rendering;

/// <summary>The order cameras draw in and what each of them draws.</summary>
internal static class CameraOrder
{
    /// <summary>Render-texture cameras first, then screen cameras; within each, by depth, then by the order they were enabled.</summary>
    public static List<Camera> Sorted(IReadOnlyList<Camera> cameras)
    {
        var list = new List<Camera>(cameras.Count);
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled) list.Add(c);
        var index = new Dictionary<Camera, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < list.Count; i++) index[list[i]] = i;
        list.Sort((a, b) =>
        {
            int t = (b.TargetTexture is not null).CompareTo(a.TargetTexture is not null);
            if (t != 0) return t;
            int d = a.Depth.CompareTo(b.Depth);
            return d != 0 ? d : index[a].CompareTo(index[b]);
        });
        return list;
    }

    /// <summary>The renderers a camera draws: on its mask's layers and inside its view.</summary>
    public static void Visible(Camera camera, IReadOnlyList<Renderer> renderers, List<Renderer> into)
    {
        into.Clear();
        var frustum = new Frustum(camera.ViewProjection);
        foreach (var r in renderers)
            if (r.IsVisibleTo(camera.CullingMask) && frustum.Intersects(r.Bounds)) into.Add(r);
    }
}

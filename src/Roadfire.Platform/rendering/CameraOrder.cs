namespace Roadfire.Platform.Rendering;

/// <summary>The order cameras draw in and what each of them draws.</summary>
internal static class CameraOrder
{
    /// <summary>Render-texture cameras first, then screen cameras; within each, by depth, then by the order they were enabled.</summary>
    public static void Sorted(IReadOnlyList<Camera> cameras, List<Camera> into)
    {
        into.Clear();
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps equal cameras in enabling order; there are only ever a handful.
            int at = into.Count;
            while (at > 0 && DrawsAfter(into[at - 1], c)) at--;
            into.Insert(at, c);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aTexture = a.TargetTexture is not null, bTexture = b.TargetTexture is not null;
        if (aTexture != bTexture) return bTexture;
        return a.Depth > b.Depth;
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

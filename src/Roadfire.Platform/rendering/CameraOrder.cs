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

    /// <summary>
    /// The renderers a camera draws: on its mask's layers, inside its view, and (through a perspective lens)
    /// not smaller across on its picture than the quality level's smallest size: the far and the tiny cost a
    /// draw each and show as a speck at most, least of all in a small mirror picture. Through fog (which
    /// perspective cameras draw), nothing wholly beyond where it hides everything is drawn either.
    /// </summary>
    public static void Visible(Camera camera, IReadOnlyList<Renderer> renderers, List<Renderer> into)
    {
        into.Clear();
        var frustum = new Frustum(camera.CullingMatrix);
        Vector3 eye = Matrix4x4.Invert(camera.WorldToCameraMatrix, out var toWorld) ? toWorld.Translation : camera.Transform.Position;
        // Pixels across per metre of size at one metre away; none for an orthographic lens.
        float pixelsPerMetre = camera.Orthographic ? 0f
            : camera.TargetSize.height * camera.Rect.Height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        float smallest = Device.QualitySettings.SmallestDrawnPixels;
        float fogged = RenderSettings.FullyFoggedDistance;
        foreach (var r in renderers)
        {
            if (!r.IsVisibleTo(camera.CullingMask)) continue;
            var b = r.Bounds;
            if (!frustum.Intersects(b)) continue;
            if (pixelsPerMetre > 0f)
            {
                float size = 2f * b.Extents.Length(), distance = Vector3.Distance(b.Center, eye);
                if (distance > size && size * pixelsPerMetre < smallest * distance) continue;
                if (distance - size * 0.5f > fogged) continue;
            }
            into.Add(r);
        }
    }
}

using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>
/// The shapes of static colliders, indexed once for the ray casts: the world's own tree holds the track's many
/// triangles among the moving shapes and is reshaped as those move, so a ray through it walks far more boxes than a
/// ray needs to. A short ray (a wheel's probe) looks up the grid cells it crosses; a longer one walks a tree whose
/// nodes know the layers below them, so a ray that leaves the track's layer out never descends into the track.
/// </summary>
internal sealed partial class StaticRays
{
    // A hit found by a shape's own ray test lies on it up to that test's edge tolerance; the boxes keep a margin
    // well above it, so a box never hides a hit.
    private const float Margin = 1e-3f;

    /// <summary>Every shape hit less than this beyond the closest hit has been tested too (a box is entered a margin before its hits).</summary>
    public const float Complete = 0.5f * Margin;

    private RigidBodyShape[] shapes = [];
    private Collider[] owners = [];
    private Vector3[] mins = [], maxs = [];

    /// <summary>Indexes the shapes of these colliders, as they are placed now.</summary>
    public void Build(List<Collider> colliders)
    {
        int count = 0;
        foreach (var c in colliders) count += c.Shapes.Count;
        shapes = new RigidBodyShape[count];
        owners = new Collider[count];
        mins = new Vector3[count];
        maxs = new Vector3[count];
        int n = 0;
        foreach (var c in colliders)
            foreach (var s in c.Shapes)
            {
                var box = s.WorldBoundingBox;
                Vector3 min = box.Min, max = box.Max;
                Vector3 pad = new Vector3(Margin) + (max - min) * Margin;
                mins[n] = min - pad;
                maxs[n] = max + pad;
                shapes[n] = s;
                owners[n++] = c;
            }
        BuildTree(count);
        BuildGrid(count);
    }

    /// <summary>
    /// Tests every static shape the ray may see and might hit no later than the closest hit so far, by the shape's
    /// own ray test; the query keeps the closest hit and the next closest.
    /// </summary>
    public void Cast(ref RayQuery ray)
    {
        if (!CastGrid(ref ray)) CastTree(ref ray);
    }
}

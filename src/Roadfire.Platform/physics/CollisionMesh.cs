using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Roadfire.Platform.Rendering;

namespace Roadfire.Platform.Physics;

/// <summary>
/// Triangles for a static mesh collider (a track, a wall). A triangle's front face is the one its corners
/// run clockwise around when seen from it (a road seen from above); rays and contacts meet front faces only.
/// Shared between copies of a template; the physics structure is built once per scale.
/// </summary>
public sealed class CollisionMesh
{
    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private TriangleMesh? built;
    private Vector3 builtScale;

    /// <param name="vertices">Positions in the object's frame.</param>
    /// <param name="indices">Three vertex indices per triangle.</param>
    public CollisionMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("three indices per triangle", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        foreach (var v in vertices)
            if (!PhysicsGuard.IsFinite(v)) throw new ArgumentException("a vertex is not finite", nameof(vertices));
        this.vertices = vertices.ToArray();
        this.indices = indices.ToArray();
    }

    /// <summary>The triangles of a drawn mesh (the same winding), taken as they are now.</summary>
    public CollisionMesh(Mesh mesh) : this(mesh.Vertices, mesh.Triangles) { }

    public int TriangleCount => indices.Length / 3;
    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<int> Indices => indices;

    internal TriangleMesh Build(Vector3 scale)
    {
        if (built is not null && builtScale == scale) return built;
        var scaled = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * scale;
        // Degenerate triangles carry no surface; the builder skips them.
        built = new TriangleMesh(scaled, indices, true);
        builtScale = scale;
        return built;
    }
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadfire.Platform.Physics;

/// <summary>One triangle of a static mesh, remembering the collider it came from.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    // Rays along a shared edge or through a shared corner must hit one of the triangles, never slip between.
    private const float EdgeTolerance = 1e-5f;

    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    /// <summary>Front-face ray test that counts points on the edges as inside.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        ref readonly var tri = ref Mesh.Indices[Index];
        Vector3 a = Mesh.Vertices[tri.IndexA], b = Mesh.Vertices[tri.IndexB], c = Mesh.Vertices[tri.IndexC];
        Vector3 o = origin, d = direction;
        Vector3 n = tri.Normal;
        float facing = Vector3.Dot(d, n);
        if (facing >= 0f) return false;
        Vector3 ab = b - a, ac = c - a;
        Vector3 p = Vector3.Cross(d, ac);
        float det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(d, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = Vector3.Dot(ac, q) * inv;
        if (t < 0f) return false;
        normal = n;
        lambda = t;
        return true;
    }
}

using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>One triangle of a static mesh, remembering the collider it came from.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}

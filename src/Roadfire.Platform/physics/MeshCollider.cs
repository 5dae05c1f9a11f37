using Jitter2.Collision.Shapes;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>A static triangle mesh (tracks, walls). On a moving rigid body it is left out of the simulation.</summary>
public sealed class MeshCollider : Collider
{
    private CollisionMesh? mesh;

    public CollisionMesh? Mesh
    {
        get => mesh;
        set => Reshape(ref mesh, value);
    }

    internal override bool CanMove => false;

    internal override void CopyStateFrom(Component source)
    {
        if (source is MeshCollider s) mesh = s.mesh;
    }

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        if (mesh is null || mesh.TriangleCount == 0) return;
        var built = mesh.Build(scale);
        for (int i = 0; i < built.Indices.Length; i++) into.Add(new MeshTriangleShape(this, built, i));
    }
}

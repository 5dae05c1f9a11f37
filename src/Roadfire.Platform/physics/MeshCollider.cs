using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>A static triangle mesh (tracks, walls). On a moving rigid body it is left out of the simulation.</summary>
public sealed class MeshCollider : Collider
{
    public CollisionMesh? Mesh;

    internal override bool CanMove => false;

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        if (Mesh is null || Mesh.TriangleCount == 0) return;
        var mesh = Mesh.Build(scale);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }
}

using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>The ground of a terrain: its height field as a static surface.</summary>
public sealed class TerrainCollider : Collider
{
    public TerrainData? TerrainData;

    internal override bool CanMove => false;

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        if (TerrainData is null) return;
        var mesh = TerrainData.CollisionMesh().Build(Vector3.One);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }
}

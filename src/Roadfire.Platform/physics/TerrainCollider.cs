/*
 * Turns a terrain's height field into static triangle shapes, and counts as stale whenever the
 * data's version differs from the one last built.
 */
using Jitter2.Collision.Shapes;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>The ground of a terrain: its height field as a static surface.</summary>
public sealed class TerrainCollider : Collider
{
    private TerrainData? terrainData;
    /// <summary>
    /// Versions count up from 0, so -1 matches none and data never built here reads as stale.
    /// </summary>
    private int builtVersion = -1;

    public TerrainData? TerrainData
    {
        get => terrainData;
        set => Reshape(ref terrainData, value);
    }

    internal override bool CanMove => false;

    internal override bool Stale => terrainData is not null && terrainData.Version != builtVersion;

    internal override void CopyStateFrom(Component source)
    {
        // The built version is not copied, so a fresh copy stays stale until it builds its own
        // shapes.
        if (source is TerrainCollider s) terrainData = s.terrainData;
    }

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        // Without data nothing is added, and Stale stays false.
        if (terrainData is null) return;
        builtVersion = terrainData.Version;
        var mesh = terrainData.CollisionMesh().Build(Vector3.One);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }
}

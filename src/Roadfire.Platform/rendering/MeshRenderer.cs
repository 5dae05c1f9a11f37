namespace Roadfire.Platform.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials (one per mesh, the first used).</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    internal Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    public override Bounds Bounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);
}

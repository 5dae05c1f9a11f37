using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// Small meshes of one look, put into the world's frame and drawn with one call (the parts of the bikes and
/// riders): on the software renderer each draw call has a fixed cost far above that of a few hundred
/// vertices. Refilled every time it is used; the GPU buffers grow as needed and are rewritten in place.
/// </summary>
internal sealed unsafe class BatchBuffer
{
    /// <summary>16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private R.Mesh mesh;
    private int vertexCapacity, indexCapacity;
    private int vertices, indices;

    /// <summary>Empties the buffer, making room for at least this much.</summary>
    public void Begin(int vertexCount, int indexCount)
    {
        vertices = indices = 0;
        if (vertexCount <= vertexCapacity && indexCount <= indexCapacity) return;
        Release();
        vertexCapacity = Math.Min(MaxVertices, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertexCount, 1024)));
        indexCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(indexCount, 3072));
        mesh = GpuMesh.Allocate(vertexCapacity, indexCapacity, colors: true);
        R.Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Adds a mesh placed by <paramref name="model"/> (row-vector), its colours multiplied by <paramref name="color"/>.</summary>
    public void Add(Mesh source, Matrix4x4 model, Color color)
    {
        var verts = source.VertexSpan;
        var norms = source.NormalSpan;
        var uvs = source.UvSpan;
        var cols = source.ColorSpan;
        var tris = source.TriangleSpan;
        var normal = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        int start = vertices;
        for (int i = 0; i < verts.Length; i++)
        {
            int v = start + i;
            var p = Vector3.Transform(verts[i], model);
            var n = Vector3.TransformNormal(i < norms.Length ? norms[i] : Vector3.UnitY, normal);
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            GpuMesh.WriteVertex(ref mesh, v, p, n, uv);
            GpuColor.Write(new Span<byte>(mesh.Colors + v * 4, 4), cols.Length == verts.Length ? cols[i] * color : color);
        }
        for (int i = 0; i < tris.Length; i++) mesh.Indices[indices + i] = (ushort)(start + tris[i]);
        vertices += verts.Length;
        indices += tris.Length;
    }

    /// <summary>Sends what was added and draws it with the program, uniforms and textures already bound.</summary>
    public void Draw()
    {
        if (indices == 0) return;
        R.Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 12, 0);
        R.Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * 8, 0);
        R.Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, vertices * 12, 0);
        R.Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
        R.Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, indices * 2, 0);
        if (!R.Rlgl.EnableVertexArray(mesh.VaoId)) return;
        R.Rlgl.DrawVertexArrayElements(0, indices, null);
        DrawCounts.Add(vertices, indices / 3);
    }

    public void Release()
    {
        if (mesh.VaoId != 0 || mesh.Vertices != null) R.Raylib.UnloadMesh(mesh);
        mesh = default;
        vertexCapacity = indexCapacity = 0;
    }
}

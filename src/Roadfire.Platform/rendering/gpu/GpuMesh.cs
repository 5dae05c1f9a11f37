using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// The GPU copy of a <see cref="Mesh"/>: one or more raylib meshes (16-bit indices, so big meshes are split
/// into chunks of at most 65 535 vertices). A big static mesh spread over the ground (a whole track's road)
/// is split into square patches, each with its own bounds, so a camera draws only the patches it sees.
/// Dynamic meshes of unchanged size are rewritten in place.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private const int MaxChunkVertices = 65535;

    /// <summary>Static meshes with more vertices than this are split into patches.</summary>
    private const int PatchAbove = 4096;

    /// <summary>Metres across one patch, in the mesh's own space.</summary>
    private const float PatchSize = 40f;

    private readonly List<R.Mesh> chunks = new();
    private readonly List<Bounds> chunkBounds = new();
    private int version = -1;
    private int vertexCount = -1;
    private int indexCount = -1;
    private bool hasColors;

    public void Sync(Mesh mesh)
    {
        if (mesh.Version == version) return;
        var verts = mesh.VertexSpan;
        var tris = mesh.TriangleSpan;
        bool colors = mesh.ColorSpan.Length == verts.Length && verts.Length > 0;
        if (mesh.IsDynamic && chunks.Count == 1 && verts.Length == vertexCount && tris.Length == indexCount
            && colors == hasColors && verts.Length <= MaxChunkVertices)
            Rewrite(mesh);
        else
            Rebuild(mesh, colors);
        version = mesh.Version;
    }

    /// <summary>Draws the chunks inside <paramref name="view"/> (all without one); <paramref name="model"/> is a row-vector matrix.</summary>
    public void Draw(R.Material material, Matrix4x4 model, in Frustum? view = null)
    {
        var gl = Matrix4x4.Transpose(model);
        for (int i = 0; i < chunks.Count; i++)
        {
            if (chunks[i].TriangleCount <= 0) continue;
            if (chunks.Count > 1 && view is { } f && !f.Intersects(chunkBounds[i].Transformed(model))) continue;
            R.Raylib.DrawMesh(chunks[i], material, gl);
            DrawCounts.Add(chunks[i].VertexCount, chunks[i].TriangleCount);
        }
    }

    /// <summary>
    /// Draws the chunks inside <paramref name="view"/> (all without one) and nearer <paramref name="eye"/> than
    /// <paramref name="reach"/>, with the program, uniforms and textures already bound; <paramref name="model"/> is a row-vector matrix.
    /// </summary>
    public void DrawChunks(Matrix4x4 model, in Frustum? view, Vector3 eye, float reach)
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if (c.TriangleCount <= 0) continue;
            if (chunks.Count > 1)
            {
                var b = chunkBounds[i].Transformed(model);
                if (view is { } f && !f.Intersects(b)) continue;
                if (Vector3.Distance(b.Center, eye) - b.Extents.Length() > reach) continue;
            }
            if (!R.Rlgl.EnableVertexArray(c.VaoId)) continue;
            R.Rlgl.DrawVertexArrayElements(0, c.TriangleCount * 3, null);
            DrawCounts.Add(c.VertexCount, c.TriangleCount);
        }
    }

    public void Release()
    {
        foreach (var c in chunks) R.Raylib.UnloadMesh(c);
        chunks.Clear();
        chunkBounds.Clear();
        version = -1;
    }

    private void Rebuild(Mesh mesh, bool colors)
    {
        Release();
        var verts = mesh.VertexSpan;
        var tris = mesh.TriangleSpan;
        vertexCount = verts.Length;
        indexCount = tris.Length;
        hasColors = colors;
        if (tris.Length == 0) return;
        bool patches = !mesh.IsDynamic && verts.Length > PatchAbove
            && (mesh.Bounds.Size.X > PatchSize * 1.5f || mesh.Bounds.Size.Z > PatchSize * 1.5f);
        if (verts.Length <= MaxChunkVertices && !patches)
        {
            var m = Allocate(verts.Length, tris.Length, colors);
            Fill(ref m, mesh, null);
            for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
            Upload(ref m, mesh.IsDynamic, mesh.Bounds);
            return;
        }
        if (!patches)
        {
            Split(mesh, tris.ToArray(), Enumerable.Range(0, tris.Length / 3), colors);
            return;
        }
        // Triangles by the patch their centre falls in.
        var byPatch = new Dictionary<(int, int), List<int>>();
        for (int t = 0; t < tris.Length; t += 3)
        {
            var centre = (verts[tris[t]] + verts[tris[t + 1]] + verts[tris[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(centre.X / PatchSize), (int)MathF.Floor(centre.Z / PatchSize));
            if (!byPatch.TryGetValue(key, out var list)) byPatch[key] = list = new List<int>();
            list.Add(t / 3);
        }
        var all = tris.ToArray();
        foreach (var list in byPatch.Values) Split(mesh, all, list, colors);
    }

    /// <summary>Uploads the given triangles in chunks of at most 65 535 vertices, renumbering vertices per chunk.</summary>
    private void Split(Mesh mesh, int[] tris, IEnumerable<int> triangles, bool colors)
    {
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        foreach (int triangle in triangles)
        {
            int t = triangle * 3;
            if (order.Count > MaxChunkVertices - 3)
            {
                Flush(mesh, order, local, colors);
                map.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = tris[t + k];
                if (!map.TryGetValue(v, out int li))
                {
                    li = order.Count;
                    map[v] = li;
                    order.Add(v);
                }
                local.Add(li);
            }
        }
        Flush(mesh, order, local, colors);
    }

    private void Flush(Mesh mesh, List<int> order, List<int> local, bool colors)
    {
        if (local.Count == 0) return;
        var m = Allocate(order.Count, local.Count, colors);
        Fill(ref m, mesh, order);
        for (int i = 0; i < local.Count; i++) m.Indices[i] = (ushort)local[i];
        var verts = mesh.VertexSpan;
        var box = new Bounds(verts[order[0]], Vector3.Zero);
        foreach (int v in order) box.Encapsulate(verts[v]);
        Upload(ref m, false, box);
        order.Clear();
        local.Clear();
    }

    private void Upload(ref R.Mesh m, bool dynamic, Bounds bounds)
    {
        R.Raylib.UploadMesh(ref m, dynamic);
        chunks.Add(m);
        chunkBounds.Add(bounds);
    }

    private void Rewrite(Mesh mesh)
    {
        var m = chunks[0];
        Fill(ref m, mesh, null);
        var tris = mesh.TriangleSpan;
        for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        int n = m.VertexCount;
        R.Raylib.UpdateMeshBuffer(m, 0, m.Vertices, n * 12, 0);
        R.Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, n * 8, 0);
        R.Raylib.UpdateMeshBuffer(m, 2, m.Normals, n * 12, 0);
        if (hasColors) R.Raylib.UpdateMeshBuffer(m, 3, m.Colors, n * 4, 0);
        R.Raylib.UpdateMeshBuffer(m, 6, m.Indices, tris.Length * 2, 0);
    }

    /// <summary>raylib mesh arrays for this many vertices and 16-bit indices, with or without vertex colours.</summary>
    internal static R.Mesh Allocate(int vertices, int indices, bool colors)
    {
        // raylib frees these itself when the mesh is unloaded.
        var m = new R.Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)R.Raylib.MemAlloc((uint)(vertices * 12)),
            TexCoords = (float*)R.Raylib.MemAlloc((uint)(vertices * 8)),
            Normals = (float*)R.Raylib.MemAlloc((uint)(vertices * 12)),
            Indices = (ushort*)R.Raylib.MemAlloc((uint)(indices * 2)),
        };
        if (colors) m.Colors = (byte*)R.Raylib.MemAlloc((uint)(vertices * 4));
        return m;
    }

    /// <summary>Copies vertex data in, all vertices or those listed in <paramref name="order"/>.</summary>
    private static void Fill(ref R.Mesh m, Mesh mesh, List<int>? order)
    {
        var verts = mesh.VertexSpan;
        var norms = mesh.NormalSpan;
        var uvs = mesh.UvSpan;
        var cols = mesh.ColorSpan;
        int n = m.VertexCount;
        for (int i = 0; i < n; i++)
        {
            int s = order is null ? i : order[i];
            Vector3 p = verts[s];
            Vector3 nn = s < norms.Length ? norms[s] : Vector3.UnitY;
            Vector2 uv = s < uvs.Length ? uvs[s] : Vector2.Zero;
            WriteVertex(ref m, i, p, nn, uv);
            if (m.Colors != null)
            {
                GpuColor.Write(new Span<byte>(m.Colors + i * 4, 4), cols[s]);
            }
        }
    }

    /// <summary>Writes one vertex's position, normal and texture coordinates into a raylib mesh's arrays.</summary>
    internal static void WriteVertex(ref R.Mesh m, int i, Vector3 p, Vector3 n, Vector2 uv)
    {
        m.Vertices[i * 3] = p.X;
        m.Vertices[i * 3 + 1] = p.Y;
        m.Vertices[i * 3 + 2] = p.Z;
        m.Normals[i * 3] = n.X;
        m.Normals[i * 3 + 1] = n.Y;
        m.Normals[i * 3 + 2] = n.Z;
        m.TexCoords[i * 2] = uv.X;
        m.TexCoords[i * 2 + 1] = uv.Y;
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Roadfire.Platform.Rendering.Gpu;

internal static partial class SceneRenderer
{
    /// <summary>Meshes up to this many vertices are drawn in batches with others of the same look.</summary>
    private const int BatchedVertices = 1024;

    /// <summary>What each draw item does: draw alone, draw batch k (k ≥ 0), or nothing (drawn in a batch).</summary>
    private const int Alone = -1, InBatch = -2;

    /// <summary>What makes small surfaces look alike, colours aside (those go into the vertices).</summary>
    private record struct Look(Shader Shader, Texture? MainTexture, float Gloss, Vector2 Scale, Vector2 Offset, int Queue);

    /// <summary>A camera's batches, kept between frames: refilling a buffer the renderer is still drawing from would wait for it.</summary>
    private sealed class Batches
    {
        public readonly List<BatchBuffer> Buffers = new();
        public readonly Dictionary<Look, int> ByLook = new();
        public readonly List<(int first, int members, int vertices, int indices)> Groups = new();
        public int[] Roles = [];
        public int[] Group = [];
    }

    private static readonly ConditionalWeakTable<Camera, Batches> BatchesOf = new();

    /// <summary>Sorts the items into batches (sorted items: a batch draws where its nearest member stood) and fills them.</summary>
    private static int[] Batch(Camera camera, List<DrawItem> items)
    {
        var b = BatchesOf.GetOrCreateValue(camera);
        int n = items.Count;
        if (b.Roles.Length < n)
        {
            b.Roles = new int[Math.Max(n, b.Roles.Length * 2)];
            b.Group = new int[b.Roles.Length];
        }
        b.ByLook.Clear();
        b.Groups.Clear();
        for (int i = 0; i < n; i++)
        {
            b.Roles[i] = Alone;
            b.Group[i] = -1;
            if (!Batchable(items[i], out var mesh)) continue;
            var m = items[i].Material;
            var look = new Look(m.Shader, m.MainTexture, m.Glossiness, m.MainTextureScale, m.MainTextureOffset, m.RenderQueue);
            int v = mesh.VertexCount, t = mesh.TriangleSpan.Length;
            if (b.ByLook.TryGetValue(look, out int g) && b.Groups[g].vertices + v <= BatchBuffer.MaxVertices)
            {
                var group = b.Groups[g];
                b.Groups[g] = (group.first, group.members + 1, group.vertices + v, group.indices + t);
            }
            else
            {
                // A full group is closed: later alike items start another.
                g = b.Groups.Count;
                b.ByLook[look] = g;
                b.Groups.Add((i, 1, v, t));
            }
            b.Group[i] = g;
        }
        // Only groups of two or more are worth a batch.
        for (int g = 0; g < b.Groups.Count; g++)
        {
            var group = b.Groups[g];
            if (group.members < 2) continue;
            while (b.Buffers.Count <= g) b.Buffers.Add(new BatchBuffer());
            b.Buffers[g].Begin(group.vertices, group.indices);
        }
        for (int i = 0; i < n; i++)
        {
            int g = b.Group[i];
            if (g < 0 || b.Groups[g].members < 2 || items[i].Renderer is not MeshRenderer { Mesh: { } mesh } mr) continue;
            b.Buffers[g].Add(mesh, mr.Transform.LocalToWorldMatrix, items[i].Material.Color);
            b.Roles[i] = b.Groups[g].first == i ? g : InBatch;
        }
        return b.Roles;
    }

    private static BatchBuffer BatchBufferOf(Camera camera, int group) => BatchesOf.GetOrCreateValue(camera).Buffers[group];

    private static bool Batchable(in DrawItem item, [NotNullWhen(true)] out Mesh? mesh)
    {
        mesh = (item.Renderer as MeshRenderer)?.Mesh;
        var m = item.Material;
        return mesh is not null && !mesh.IsDynamic && mesh.VertexCount <= BatchedVertices && mesh.TriangleSpan.Length > 0
            // An opaque surface that is not late shows no mirror's picture.
            && !item.Late && !m.Transparent && m.Shader.Blend == BlendMode.Opaque;
    }

    /// <summary>Frees every camera's batch buffers (the GPU is going away).</summary>
    private static void ReleaseBatches()
    {
        foreach (var (_, b) in BatchesOf)
            foreach (var buffer in b.Buffers) buffer.Release();
        BatchesOf.Clear();
    }
}

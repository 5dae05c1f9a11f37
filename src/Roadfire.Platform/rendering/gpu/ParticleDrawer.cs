/*
 * Builds world-space quads on the CPU from a particle system and passes them to SurfaceDrawer as
 * one dynamic mesh. Each system has its own cached Buffers, whose arrays only grow. Draw must call
 * Resize before filling them, then sorts the particles by depth, writes four corners for each and
 * hands the arrays to the mesh. Texture coordinates and triangles depend only on the quad's index,
 * so Resize alone writes them.
 */
using System.Runtime.CompilerServices;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>Turns each particle into a quad facing the camera and draws a system's quads in one go.</summary>
internal static class ParticleDrawer
{
    private sealed class Buffers
    {
        public readonly Mesh Mesh = new("Particles");
        public Vector3[] Vertices = [];
        public Vector3[] Normals = [];
        public Vector2[] Uvs = [];
        public Color[] Colors = [];
        public int[] Triangles = [];
        public int[] Order = [];
        public float[] Depth = [];
        public Vector3[] Centres = [];
        /// <summary>
        /// Capacity in quads, not the number in use; -1 until the first Resize.
        /// </summary>
        public int Quads = -1;

        /// <summary>
        /// Dynamic, so GpuMesh can rewrite its buffers in place while the vertex and index counts
        /// stay the same.
        /// </summary>
        public Buffers() => Mesh.MarkDynamic();
    }

    /// <summary>
    /// Weak keys: once a system is collected its buffers and mesh can go too, and
    /// GpuResources.Sweep then frees the GPU copy.
    /// </summary>
    private static readonly ConditionalWeakTable<ParticleSystem, Buffers> Cache = new();

    private static Material? defaultMaterial;

    public static Material DefaultMaterial => defaultMaterial ??= new Material(Shader.Find("Particles/Alpha Blended")) { Name = "Default-Particle" };

    /// <summary>Draws the system's particles facing a camera placed by <paramref name="toWorld"/> (its camera-to-world matrix).</summary>
    public static void Draw(ParticleSystem ps, Material material, Matrix4x4 toWorld)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var b = Cache.GetOrCreateValue(ps);
        Resize(b, particles.Length);

        // With row vectors, the first three rows of the camera-to-world matrix are the camera's
        // axes in world space; normalizing removes any scale.
        var right = Vector3.Normalize(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13));
        var up = Vector3.Normalize(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23));
        var back = Vector3.Normalize(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33));
        // Only the centres go through this matrix; the quad's size does not take on the
        // transform's scale.
        var local = ps.SimulationSpace == ParticleSimulationSpace.Local ? ps.Transform.LocalToWorldMatrix : Matrix4x4.Identity;

        int n = particles.Length;
        for (int i = 0; i < n; i++)
        {
            b.Order[i] = i;
            b.Centres[i] = Vector3.Transform(particles[i].Position, local);
            // Distance along the view direction, without subtracting the camera's position: that
            // shifts every depth equally and leaves the order unchanged.
            b.Depth[i] = -Vector3.Dot(b.Centres[i], back);
        }
        // Far to near, so blended particles layer correctly.
        Array.Sort(b.Depth, b.Order, 0, n);
        // Sort is ascending, so the order is reversed. Depth is not, and no longer matches Order
        // from here on.
        Array.Reverse(b.Order, 0, n);
        for (int q = 0; q < n; q++)
        {
            int i = b.Order[q];
            var (color, size) = ps.Look(particles[i]);
            Vector3 c = b.Centres[i];
            Vector3 r = right * (size * 0.5f), u = up * (size * 0.5f);
            int v = q * 4;
            b.Vertices[v] = c - r - u;
            b.Vertices[v + 1] = c - r + u;
            b.Vertices[v + 2] = c + r - u;
            b.Vertices[v + 3] = c + r + u;
            for (int k = 0; k < 4; k++)
            {
                b.Colors[v + k] = color;
                b.Normals[v + k] = back;
            }
        }
        // Unused quads collapse to nothing.
        for (int v = n * 4; v < b.Vertices.Length; v++) b.Vertices[v] = Vector3.Zero;
        b.Mesh.Vertices = b.Vertices;
        b.Mesh.Normals = b.Normals;
        b.Mesh.Colors = b.Colors;
        // GpuResources.Texture would give plain white for null, which would show as hard squares.
        var tex = material.MainTexture is null ? GpuResources.SoftDot : GpuResources.Texture(material.MainTexture);
        SurfaceDrawer.Draw(GpuResources.Mesh(b.Mesh), material, Matrix4x4.Identity, Color.White, tex, -1);
    }

    /// <summary>Grows the quad buffers in steps so a changing particle count rarely re-allocates.</summary>
    private static void Resize(Buffers b, int count)
    {
        if (count <= b.Quads) return;
        // At least 16, else the next power of two: 20 particles get 32 quads, so 128 vertices and
        // 192 indices, and nothing is re-allocated until there are more than 32.
        int quads = Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)count));
        b.Quads = quads;
        b.Vertices = new Vector3[quads * 4];
        b.Normals = new Vector3[quads * 4];
        b.Colors = new Color[quads * 4];
        b.Uvs = new Vector2[quads * 4];
        b.Triangles = new int[quads * 6];
        b.Order = new int[quads];
        b.Depth = new float[quads];
        b.Centres = new Vector3[quads];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            b.Uvs[v] = new Vector2(0f, 0f);
            b.Uvs[v + 1] = new Vector2(0f, 1f);
            b.Uvs[v + 2] = new Vector2(1f, 0f);
            b.Uvs[v + 3] = new Vector2(1f, 1f);
            // Corners are bottom left, top left, bottom right, top right, in the order Draw writes
            // them; the two triangles share the edge between v + 1 and v + 2.
            b.Triangles[q * 6] = v;
            b.Triangles[q * 6 + 1] = v + 1;
            b.Triangles[q * 6 + 2] = v + 2;
            b.Triangles[q * 6 + 3] = v + 2;
            b.Triangles[q * 6 + 4] = v + 1;
            b.Triangles[q * 6 + 5] = v + 3;
        }
        b.Mesh.Clear();
        b.Mesh.Vertices = b.Vertices;
        b.Mesh.Uv = b.Uvs;
        b.Mesh.Triangles = b.Triangles;
    }
}

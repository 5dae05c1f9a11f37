using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// Triangles in the object's local frame. Front faces wind clockwise seen from outside, as everywhere in
/// the game's left-handed frame. Arrays are copied in and out; any change bumps <see cref="Version"/> and
/// the renderer uploads the mesh again before its next draw.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];
    private Bounds bounds;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Bumped on every change; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Rewritten often (skid marks): the GPU copy is updated in place where the sizes allow.</summary>
    public bool IsDynamic { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            Copy(ref vertices, value);
            RecalculateBounds();
        }
    }

    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set => Copy(ref normals, value);
    }

    public Vector4[] Tangents
    {
        get => (Vector4[])tangents.Clone();
        set => Copy(ref tangents, value);
    }

    public Vector2[] Uv
    {
        get => (Vector2[])uv.Clone();
        set => Copy(ref uv, value);
    }

    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set => Copy(ref colors, value);
    }

    /// <summary>Three vertex indices per triangle. Indices outside the vertices are refused with a log line.</summary>
    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                Log.Error($"mesh '{Name}': {value.Length} triangle indices is not a multiple of 3; triangles left as they were");
                return;
            }
            foreach (int i in value)
                if ((uint)i >= (uint)vertices.Length)
                {
                    Log.Error($"mesh '{Name}': triangle index {i} is outside its {vertices.Length} vertices; triangles left as they were");
                    return;
                }
            Copy(ref triangles, value);
        }
    }

    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            BoundsSet = true;
        }
    }

    /// <summary>Bounds were given explicitly; new vertices no longer recompute them.</summary>
    private bool BoundsSet { get; set; }

    internal ReadOnlySpan<Vector3> VertexSpan => vertices;
    internal ReadOnlySpan<Vector3> NormalSpan => normals;
    internal ReadOnlySpan<Vector2> UvSpan => uv;
    internal ReadOnlySpan<Color> ColorSpan => colors;
    internal ReadOnlySpan<int> TriangleSpan => triangles;

    public void Clear()
    {
        vertices = [];
        normals = [];
        tangents = [];
        uv = [];
        colors = [];
        triangles = [];
        bounds = default;
        BoundsSet = false;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (BoundsSet) return;
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points out.
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized;
        normals = n;
        Version++;
    }

    private void Copy<T>(ref T[] field, T[]? value)
    {
        value ??= [];
        if (field.Length != value.Length) field = new T[value.Length];
        value.CopyTo(field, 0);
        Version++;
    }
}

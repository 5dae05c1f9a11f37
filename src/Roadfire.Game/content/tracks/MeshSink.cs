using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// Gathers coloured quads, boxes and posts into one vertex-coloured mesh, so a whole stretch of road or
/// scenery draws in one call. Faces are wound so their front looks the way asked.
/// </summary>
public sealed class MeshSink
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colours = new();
    private readonly List<int> triangles = new();

    /// <summary>A flat quad a-b-c-d (in order round it) whose front faces the side <paramref name="facing"/> points to.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, Vector3 facing)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, facing) < 0f) (b, d) = (d, b);
        n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int s = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c); vertices.Add(d);
        for (int i = 0; i < 4; i++) { normals.Add(n); colours.Add(colour); }
        triangles.Add(s); triangles.Add(s + 1); triangles.Add(s + 2);
        triangles.Add(s); triangles.Add(s + 2); triangles.Add(s + 3);
    }

    /// <summary>A box of that size centred at <paramref name="at"/>, turned by <paramref name="rotation"/>; its bottom face is left out when <paramref name="open"/>.</summary>
    public void Box(Vector3 at, Vector3 size, Quaternion rotation, Color colour, bool open = true)
    {
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 D(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), rotation);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), colour, D(0, 1, 0));
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), colour, D(0, 0, 1));
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), colour, D(0, 0, -1));
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), colour, D(1, 0, 0));
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), colour, D(-1, 0, 0));
        if (!open) Quad(P(-1, -1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), colour, D(0, -1, 0));
    }

    /// <summary>An upright box from <paramref name="foot"/> up, turned by yaw degrees.</summary>
    public void Block(Vector3 foot, Vector3 size, float yaw, Color colour) =>
        Box(foot + Vector3.UnitY * size.Y * 0.5f, size, Quaternion.Euler(0f, yaw, 0f), colour);

    /// <summary>A post of six sides between two points.</summary>
    public void Post(Vector3 from, Vector3 to, float radius, Color colour)
    {
        Vector3 axis = to - from;
        Vector3 side = MathF.Abs(axis.Y) > 0.9f * axis.Length() ? Vector3.UnitX : Vector3.UnitY;
        Vector3 u = Vector3.Normalize(Vector3.Cross(axis, side)) * radius, v = Vector3.Normalize(Vector3.Cross(axis, u)) * radius;
        const int sides = 6;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 o0 = u * MathF.Cos(a0) + v * MathF.Sin(a0), o1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            Quad(from + o0, to + o0, to + o1, from + o1, colour, o0 + o1);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Colors = colours.ToArray() };
        mesh.Triangles = triangles.ToArray();
        return mesh;
    }

    public CollisionMesh ToCollision() => new(vertices.ToArray(), triangles.ToArray());

    /// <summary>The mesh on a new object under <paramref name="parent"/>, drawn with <paramref name="material"/>; nothing when empty.</summary>
    public GameObject? Emit(string name, Transform parent, Material material)
    {
        if (vertices.Count == 0) return null;
        return ModelKit.Part(name, parent, ToMesh(name), material, Vector3.Zero);
    }

    /// <summary>The triangles as a static collider of that physics material on a new object.</summary>
    public GameObject? EmitCollider(string name, Transform parent, string material)
    {
        if (vertices.Count == 0) return null;
        var go = ModelKit.Empty(name, parent, Vector3.Zero);
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = ToCollision();
        collider.MaterialName = material;
        return go;
    }

    public void Clear()
    {
        vertices.Clear(); normals.Clear(); colours.Clear(); triangles.Clear();
    }
}

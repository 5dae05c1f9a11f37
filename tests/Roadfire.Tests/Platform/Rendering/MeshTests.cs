/*
 * Checks the geometry that MeshBuilder makes, the rules Mesh keeps when its arrays are replaced,
 * and small parts of Texture2D and Material. The shape tests read back vertices, normals and
 * triangles and test them by vector maths instead of comparing stored lists. Triangles are wound
 * so that the cross product of their first two edges points to the visible side, and several tests
 * rely on that.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;

namespace Roadfire.Tests.Platform.Rendering;

public class MeshTests
{
    /// <summary>
    /// A round shape repeats its first column of vertices to close the texture, so 24 segments need
    /// 25 columns. The cylinder has 25 × 2 side vertices and two caps of 26, 102 in all, with 48
    /// side and 48 cap triangles. A box has 6 faces of 4 vertices and 2 triangles.
    /// </summary>
    public static TheoryData<string, int, int> Solids => new()
    {
        // name, vertices, triangles
        { "box", 24, 12 },
        { "cylinder", 25 * 2 + 2 * 26, 24 * 2 + 2 * 24 },
        { "sphere", 25 * 17, 24 * 16 * 2 },
        { "capsule", 17 * 10, 16 * 9 * 2 },
    };

    private static Mesh Build(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f)),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f),
        "sphere" => MeshBuilder.Sphere(1.5f),
        "capsule" => MeshBuilder.Capsule(0.4f, 2f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_face_outward_with_clockwise_fronts(string name, int vertices, int triangles)
    {
        Engine.Reset();
        var mesh = Build(name);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, t.Length / 3);
        Assert.Equal(v.Length, mesh.Uv.Length);
        Assert.All(n, x => Assert.Equal(1f, x.Length(), 3));
        // This works because the solids are convex and centred on the origin: the position of a
        // vertex is itself a direction pointing outwards.
        for (int i = 0; i < v.Length; i++) Assert.True(Vector3.Dot(n[i], v[i]) > 0f, $"normal {i} points inwards");
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product gives the side the triangle faces. The sum of its corners, three
            // times its centre, points away from the origin, so a positive dot product means it
            // faces outwards.
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.Length() < 1e-6f) continue; // the poles' collapsed quads
            Assert.True(Vector3.Dot(face, v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Box_and_capsule_have_their_sizes()
    {
        Engine.Reset();
        Assert.Equal(new Vector3(1f, 0.5f, 1.5f), MeshBuilder.Box(new Vector3(2f, 1f, 3f)).Bounds.Extents);
        // The capsule's height of 2 includes its round ends, so half of it is 1 and not 1.4.
        Assert.Equal(new Vector3(0.4f, 1f, 0.4f), MeshBuilder.Capsule(0.4f, 2f).Bounds.Extents, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void Ribbon_follows_the_curve_at_its_width_facing_up()
    {
        Engine.Reset();
        var points = new List<Vector3>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve points 30 degrees apart on a circle of radius 20, starting at +Z and turning
            // towards +X.
            float a = i / 12f * MathF.PI * 2f;
            points.Add(new Vector3(MathF.Sin(a) * 20f, 0f, MathF.Cos(a) * 20f));
        }

        var ribbon = MeshBuilder.Ribbon(points, 6f, Vector3.UnitY, closed: true);
        var v = ribbon.Vertices;
        var t = ribbon.Triangles;

        // Two columns (left, right) of 13 rows: the loop closes on a copy of its first row.
        Assert.Equal(26, v.Length);
        Assert.Equal(24, t.Length / 3);
        Assert.All(ribbon.Normals, x => Assert.Equal(Vector3.UnitY, x, new Vector3Tolerance(1e-4f)));
        // Vertices are stored column by column: row j has its left edge at j and its right edge at
        // 13 + j.
        for (int j = 0; j < 13; j++) Assert.Equal(6f, Vector3.Distance(v[j], v[13 + j]), 3);
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f);
        // Driving clockwise seen from above (positive yaw), column 0 is on the left: the outside of the loop.
        Assert.True(v[0].Length() > v[13].Length());
    }

    [Fact]
    public void Dynamic_meshes_are_rewritten_in_place_and_refuse_bad_triangles()
    {
        Engine.Reset();
        var mesh = new Mesh("Marks");
        mesh.MarkDynamic();
        mesh.Vertices = new Vector3[8];
        mesh.Triangles = [0, 1, 2, 2, 1, 3];
        int version = mesh.Version;
        var errors = new List<string>();
        Log.LineWritten += Collect;
        try
        {
            mesh.Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(1, 0, 1), new(5, 2, 5), new(5, 2, 6), new(6, 2, 5), new(6, 2, 6)];
            mesh.Colors = Enumerable.Repeat(new Color(0f, 0f, 0f, 0.5f), 8).ToArray();
            // Index 9 is out of range for 8 vertices. The mesh must log one error, refuse the
            // whole array and keep the previous triangles.
            mesh.Triangles = [0, 1, 2, 2, 1, 9];
        }
        finally { Log.LineWritten -= Collect; }

        Assert.True(mesh.IsDynamic);
        Assert.True(mesh.Version > version);
        Assert.Equal([0, 1, 2, 2, 1, 3], mesh.Triangles);
        Assert.Single(errors);
        // The bounds cover all eight vertices, from (0, 0, 0) to (6, 2, 6), including the four
        // that no triangle uses. The second argument of Bounds is the half size.
        Assert.Equal(new Bounds(new Vector3(3f, 1f, 3f), new Vector3(3f, 1f, 3f)), mesh.Bounds);

        // Fixed bounds (as skid marks set once) survive later rewrites; clearing empties everything.
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(5000f));
        // Eight vertices at the origin would shrink the bounds to nothing if they were still
        // computed from the vertices.
        mesh.Vertices = new Vector3[8];
        Assert.Equal(new Vector3(5000f), mesh.Bounds.Extents);
        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Empty(mesh.Triangles);

        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Error) errors.Add(line);
        }
    }

    [Fact]
    public void Renderer_bounds_follow_its_transform()
    {
        Engine.Reset();
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(2f, 1f, 4f));
        var r = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        go.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        // The box's half sizes are (1, 0.5, 2). A yaw of 90 degrees swaps X and Z, which gives (2,
        // 0.5, 1) around the new position.
        Assert.Equal(new Bounds(new Vector3(10f, 0f, 0f), new Vector3(2f, 0.5f, 1f)), r.Bounds, BoundsTolerance);
    }

    /// <summary>
    /// The hash is the same for all values because two bounds that count as equal must not hash
    /// differently, and nearly equal floats would.
    /// </summary>
    private static readonly IEqualityComparer<Bounds> BoundsTolerance = EqualityComparer<Bounds>.Create(
        (a, b) => Vector3.Distance(a.Center, b.Center) < 1e-4f && Vector3.Distance(a.Extents, b.Extents) < 1e-4f, _ => 0);

    [Fact]
    public void Recalculated_normals_face_the_wound_side_and_texture_pixels_clamp_at_the_edges()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f)],
            Triangles = [0, 1, 2],
        };
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-4f, $"{n}"));

        var texture = new Texture2D(2, 2);
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        texture.SetPixel(1, 0, Color.Black);
        // Pixels are stored row by row, so the second one is (1, 0). Reading (5, −3) clamps to
        // that same pixel and returns the black just written.
        Assert.Equal((Color.Red, Color.Black, Color.White), (texture.GetPixel(0, 0), texture.GetPixel(5, -3), texture.GetPixel(1, 1)));

        var material = new Material(Shader.Default);
        material.SetColor("_Color", Color.Green);
        material.SetColor("_Unknown", Color.Red);
        // "_Color" is another way to the Color property. A colour set under a name the shader
        // lacks reads back as clear.
        Assert.Equal((Color.Green, Color.Green, Color.Clear), (material.Color, material.GetColor("_Color"), material.GetColor("_Unknown")));
    }
}

/*
 * Turns shape formulas into meshes through a private builder that gathers vertices and triangle
 * indices in lists. Each shape method creates its own builder, so calls share no state. The
 * parametric shapes hand Grid a function from column and row to position, normal and texture
 * coordinate, and Grid supplies the triangles; the cylinder also adds two caps, while Combine
 * appends existing meshes to the lists directly. Build then copies the lists into a new Mesh.
 */
namespace Roadfire.Platform.Rendering;

/// <summary>
/// Meshes made in code, centred on their origin, with outward normals, texture coordinates and clockwise
/// front faces. Curved surfaces take a segment count around and (for spheres and capsules) rings along.
/// </summary>
public static class MeshBuilder
{
    /// <summary>
    /// Each face has four vertices of its own, 24 in all, because a corner shared between faces
    /// could hold only one normal.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        Vector3 h = size * 0.5f;
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // Crossing n with Y gives zero on the top and bottom faces, so those take X instead.
            // Taking v as u × n makes v × u equal n, the orientation Grid needs for the face to
            // wind outward.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(n, Vector3.UnitY);
            Vector3 v = Vector3.Cross(u, n);
            Vector3 centre = n * Vector3.Dot(Vector3.Abs(n), h);
            float hu = Vector3.Dot(Vector3.Abs(u), h), hv = Vector3.Dot(Vector3.Abs(v), h);
            // i * 2 - 1 maps 0 and 1 to -1 and +1, the two edges of the face.
            b.Grid(2, 2, (i, j) => (centre + u * hu * (i * 2 - 1) + v * hv * (j * 2 - 1), n, new Vector2(i, j)));
        }
        return b.Build("Box");
    }

    public static Mesh Box(float width, float height, float length) => Box(new Vector3(width, height, length));

    /// <summary>A plane across X (width) and Z (length) facing +Y.</summary>
    public static Mesh Plane(float width, float length, int widthSegments = 1, int lengthSegments = 1)
    {
        var b = new Builder();
        // At least one segment each way keeps the divisions below from dividing by zero.
        int nu = Math.Max(1, widthSegments), nv = Math.Max(1, lengthSegments);
        b.Grid(nu + 1, nv + 1, (i, j) =>
        {
            float u = (float)i / nu, v = (float)j / nv;
            return (new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u, v));
        });
        return b.Build("Plane");
    }

    /// <summary>A closed cylinder along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var b = new Builder();
        int n = Math.Max(3, segments);
        float h = height * 0.5f;
        // n + 1 columns for n sides: the last repeats the first one's position but has u = 1
        // instead of 0, so the texture doesn't run backwards across the closing quad.
        b.Grid(n + 1, 2, (i, j) =>
        {
            Vector3 dir = Around(i, n);
            return (dir * radius + new Vector3(0f, j == 0 ? -h : h, 0f), dir, new Vector2((float)i / n, j));
        });
        b.Cap(n, radius, h, up: true);
        b.Cap(n, radius, -h, up: false);
        return b.Build("Cylinder");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var b = new Builder();
        int n = Math.Max(3, segments), m = Math.Max(2, rings);
        b.Grid(n + 1, m + 1, (i, j) =>
        {
            // Latitude runs from -90° at row 0 to +90° at row m; with 16 rings, row 8 is the
            // equator. Each pole is a whole row of vertices, one per column, each with its own u.
            float lat = (j / (float)m - 0.5f) * MathF.PI;
            Vector3 dir = Around(i, n) * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat);
            return (dir * radius, dir, new Vector2((float)i / n, (float)j / m));
        });
        return b.Build("Sphere");
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is from tip to tip (at least the diameter).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 8)
    {
        var b = new Builder();
        // Rings are split evenly between the caps, so an odd count loses one: 8 gives half = 4 and
        // rows 0 to 9, with 4 and 5 both equators. The band between those two is the straight
        // side.
        int n = Math.Max(3, segments), half = Math.Max(1, rings / 2), m = half * 2 + 1;
        float straight = MathF.Max(0f, height * 0.5f - radius);
        // Matches the real tip-to-tip length even when height is below the diameter, so v stays
        // within 0 to 1. Radius 0.5 and height 2 put the equators at y = ±0.5, v = 0.25 and 0.75.
        float total = MathF.Max(height, radius * 2f);
        b.Grid(n + 1, m + 1, (i, j) =>
        {
            // Rows 0..half are the lower cap up to its equator, rows half+1..m the upper cap from its equator.
            bool upper = j > half;
            float lat = (upper ? (j - half - 1) / (float)half : j / (float)half - 1f) * MathF.PI * 0.5f;
            Vector3 dir = Around(i, n) * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat);
            Vector3 p = dir * radius + new Vector3(0f, upper ? straight : -straight, 0f);
            return (p, dir, new Vector2((float)i / n, p.Y / total + 0.5f));
        });
        return b.Build("Capsule");
    }

    /// <summary>
    /// A flat strip of the given width along a curve (a road, a kerb), facing <paramref name="up"/>.
    /// Texture u runs across (0 left, 1 right), v along the curve in widths, so square textures keep their shape.
    /// </summary>
    public static Mesh Ribbon(IReadOnlyList<Vector3> points, float width, Vector3 up, bool closed = false)
    {
        var b = new Builder();
        int count = points.Count;
        if (count < 2) return b.Build("Ribbon");
        // A closed strip visits its first point again as an extra row, so that v can go on growing
        // over the last stretch instead of falling back to 0.
        int rows = closed ? count + 1 : count;
        float along = 0f;
        var rights = new Vector3[rows];
        var normals = new Vector3[rows];
        var vs = new float[rows];
        // Worked out before the grid is built, because along accumulates row by row while Grid
        // asks for one whole column after the other.
        for (int j = 0; j < rows; j++)
        {
            int k = j % count;
            // The direction at a point comes from its two neighbours, wrapping round when closed;
            // an open end uses itself in place of the missing one.
            Vector3 prev = closed || k > 0 ? points[(k - 1 + count) % count] : points[k];
            Vector3 next = closed || k < count - 1 ? points[(k + 1) % count] : points[k];
            Vector3 t = (next - prev).Normalized;
            rights[j] = Vector3.Cross(up, t).Normalized;
            // Perpendicular to the curve as well, so on a slope the normal tilts away from up.
            normals[j] = Vector3.Cross(t, rights[j]).Normalized;
            if (j > 0) along += Vector3.Distance(points[(j - 1) % count], points[k]);
            // At width 4, a point 10 along the curve gets v = 2.5.
            vs[j] = width > 0f ? along / width : 0f;
        }
        b.Grid(2, rows, (i, j) => (points[j % count] + rights[j] * width * (i - 0.5f), normals[j], new Vector2(i, vs[j])));
        return b.Build("Ribbon");
    }

    /// <summary>One mesh from many placed meshes (fewer draws for static scenery).</summary>
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts)
    {
        var b = new Builder();
        bool anyColor = false;
        foreach (var (mesh, m) in parts)
        {
            int start = b.Positions.Count;
            // The inverse transpose keeps normals perpendicular to their surfaces under uneven
            // scaling; a matrix that can't be inverted is used as it is.
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            var verts = mesh.VertexSpan;
            var norms = mesh.NormalSpan;
            var uvs = mesh.UvSpan;
            var cols = mesh.ColorSpan;
            anyColor |= cols.Length > 0;
            for (int i = 0; i < verts.Length; i++)
            {
                b.Positions.Add(Vector3.Transform(verts[i], m));
                b.Normals.Add(i < norms.Length ? Vector3.TransformNormal(norms[i], normalMatrix).Normalized : Vector3.UnitY);
                b.Uvs.Add(i < uvs.Length ? uvs[i] : Vector2.Zero);
                // Uncoloured parts are padded with white so colours stay in step with positions;
                // if no part had any, the list is emptied below and the mesh gets none.
                b.Colors.Add(i < cols.Length ? cols[i] : Color.White);
            }
            // Indices shift by the vertices already present: after a 24-vertex box, the next
            // mesh's index 3 becomes 27.
            foreach (int t in mesh.TriangleSpan) b.Triangles.Add(start + t);
        }
        if (!anyColor) b.Colors.Clear();
        return b.Build("Combined");
    }

    /// <summary>Unit direction in the XZ plane for step i of n; steps turn so each quad faces out.</summary>
    private static Vector3 Around(int i, int n)
    {
        // i % n makes step n land exactly on step 0, leaving no rounding gap at the seam.
        float a = -MathF.PI * 2f * (i % n) / n;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    private sealed class Builder
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Color> Colors = new();
        public readonly List<int> Triangles = new();

        /// <summary>A grid of columns i and rows j; (j+1) × (i+1) winds clockwise seen from the normal's side.</summary>
        public void Grid(int columns, int rows, Func<int, int, (Vector3 p, Vector3 n, Vector2 uv)> at)
        {
            int start = Positions.Count;
            for (int i = 0; i < columns; i++)
                for (int j = 0; j < rows; j++)
                {
                    var (p, n, uv) = at(i, j);
                    Positions.Add(p);
                    Normals.Add(n);
                    Uvs.Add(uv);
                }
            for (int i = 0; i + 1 < columns; i++)
                for (int j = 0; j + 1 < rows; j++)
                {
                    // Vertices lie column by column, so j + 1 is the next index and i + 1 is rows
                    // further on. A 2 × 2 grid gives triangles 0, 1, 2 and 2, 1, 3.
                    int a = start + i * rows + j, bq = a + 1, c = a + rows, d = c + 1;
                    Triangles.AddRange([a, bq, c, c, bq, d]);
                }
        }

        /// <summary>
        /// The rim gets its own vertices because its normals point along Y, unlike the side's. Its
        /// first point is stored again at the end, so the last triangle needs no wrap-around.
        /// </summary>
        public void Cap(int n, float radius, float y, bool up)
        {
            int centre = Positions.Count;
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            Positions.Add(new Vector3(0f, y, 0f));
            Normals.Add(normal);
            Uvs.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i <= n; i++)
            {
                Vector3 d = Around(i, n);
                Positions.Add(d * radius + new Vector3(0f, y, 0f));
                Normals.Add(normal);
                Uvs.Add(new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
            }
            for (int i = 0; i < n; i++)
            {
                int a = centre + 1 + i, b = a + 1;
                // Steps run the same way round for both caps, so the lower one swaps two corners
                // to face down.
                Triangles.AddRange(up ? [centre, b, a] : [centre, a, b]);
            }
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = Positions.ToArray(),
                Normals = Normals.ToArray(),
                Uv = Uvs.ToArray(),
            };
            if (Colors.Count == Positions.Count && Colors.Count > 0) mesh.Colors = Colors.ToArray();
            // Must follow the vertices: the setter checks each index against them and refuses the
            // whole list if one is out of range.
            mesh.Triangles = Triangles.ToArray();
            return mesh;
        }
    }
}

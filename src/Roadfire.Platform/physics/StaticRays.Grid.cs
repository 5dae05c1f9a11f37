using Jitter2.LinearMath;

namespace Roadfire.Platform.Physics;

// A grid over the ground plan for short rays: each cell lists the shapes over it, a triangle only where it really
// lies over the cell, so a wheel's probe tests the few triangles under the wheel.
internal sealed partial class StaticRays
{
    // Room a triangle keeps around it when it is placed in cells, well above where its ray test reaches past its edges.
    private const float CellMargin = 0.05f;

    // A shape over more cells than this (a ground slab) is tested by every ray instead.
    private const int MostCellsPerShape = 4096;

    private const int MostCells = 1 << 22;

    // A ray reaching over more cells than this takes the tree.
    private const int MostCellsPerRay = 9;

    private float cellSize = 2f;
    private Vector2 gridMin;
    private int columns, rows;
    private int[] cellStart = [], cellShapes = [], cellLayers = [], everywhere = [];
    private int[] stamps = [];
    private int stamp;

    private void BuildGrid(int count)
    {
        stamps = new int[count];
        var wide = new List<int>();
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        var local = new bool[count];
        for (int i = 0; i < count; i++)
        {
            float spanX = (maxs[i].X - mins[i].X) / cellSize + 1f, spanZ = (maxs[i].Z - mins[i].Z) / cellSize + 1f;
            if (spanX * spanZ > MostCellsPerShape)
            {
                wide.Add(i);
                continue;
            }
            local[i] = true;
            lo = Vector2.Min(lo, new Vector2(mins[i].X, mins[i].Z) - new Vector2(CellMargin));
            hi = Vector2.Max(hi, new Vector2(maxs[i].X, maxs[i].Z) + new Vector2(CellMargin));
        }
        everywhere = wide.ToArray();
        columns = rows = 0;
        if (!(lo.X <= hi.X)) return;
        while (true)
        {
            columns = (int)((hi.X - lo.X) / cellSize) + 1;
            rows = (int)((hi.Y - lo.Y) / cellSize) + 1;
            if ((long)columns * rows <= MostCells) break;
            cellSize *= 2f;
        }
        gridMin = lo;

        // Count, then fill: cellStart[c]..cellStart[c + 1] are the shapes over cell c, in index order.
        cellStart = new int[columns * rows + 1];
        cellLayers = new int[columns * rows];
        var edges = Edges(local);
        for (int pass = 0; pass < 2; pass++)
        {
            var next = pass == 0 ? cellStart : (int[])cellStart.Clone();
            for (int i = 0; i < count; i++)
            {
                if (!local[i]) continue;
                Cells(mins[i], maxs[i], CellMargin, out int x0, out int z0, out int x1, out int z1);
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                    {
                        if (!Over(i, x, z, edges)) continue;
                        int cell = z * columns + x;
                        if (pass == 0) cellStart[cell + 1]++;
                        else
                        {
                            cellShapes[next[cell]++] = i;
                            cellLayers[cell] |= 1 << owners[i].GameObject.Layer;
                        }
                    }
            }
            if (pass == 0)
            {
                for (int c = 0; c < columns * rows; c++) cellStart[c + 1] += cellStart[c];
                cellShapes = new int[cellStart[^1]];
            }
        }
    }

    /// <summary>The cells a box (widened by a margin) lies over, clamped to the grid.</summary>
    private void Cells(Vector3 min, Vector3 max, float margin, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((min.X - margin - gridMin.X) / cellSize), 0, columns - 1);
        z0 = Math.Clamp((int)MathF.Floor((min.Z - margin - gridMin.Y) / cellSize), 0, rows - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X + margin - gridMin.X) / cellSize), 0, columns - 1);
        z1 = Math.Clamp((int)MathF.Floor((max.Z + margin - gridMin.Y) / cellSize), 0, rows - 1);
    }

    /// <summary>A triangle's three edge normals seen from above, each with the triangle's extent along it; a zero axis is skipped.</summary>
    private struct PlanEdges
    {
        public Vector2 Axis0, Axis1, Axis2;
        public Vector2 Span0, Span1, Span2;
    }

    /// <summary>The plan edges of every triangle among the shapes (left default for other shapes, which are never tested by them).</summary>
    private PlanEdges[] Edges(bool[] local)
    {
        var edges = new PlanEdges[shapes.Length];
        Span<Vector2> corners = stackalloc Vector2[3];
        for (int i = 0; i < edges.Length; i++)
        {
            if (!local[i] || shapes[i] is not MeshTriangleShape triangle) continue;
            ref readonly var tri = ref triangle.Mesh.Indices[triangle.Index];
            ref var body = ref triangle.RigidBody.Data;
            corners[0] = Plan(body.Position + JVector.Transform(triangle.Mesh.Vertices[tri.IndexA], body.Orientation));
            corners[1] = Plan(body.Position + JVector.Transform(triangle.Mesh.Vertices[tri.IndexB], body.Orientation));
            corners[2] = Plan(body.Position + JVector.Transform(triangle.Mesh.Vertices[tri.IndexC], body.Orientation));
            ref var e = ref edges[i];
            Edge(corners[0], corners[1], corners[2], out e.Axis0, out e.Span0);
            Edge(corners[1], corners[2], corners[0], out e.Axis1, out e.Span1);
            Edge(corners[2], corners[0], corners[1], out e.Axis2, out e.Span2);
        }
        return edges;
    }

    private static void Edge(Vector2 a, Vector2 b, Vector2 c, out Vector2 axis, out Vector2 span)
    {
        axis = new Vector2(a.Y - b.Y, b.X - a.X);
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector2.Zero;
            span = Vector2.Zero;
            return;
        }
        float p = Vector2.Dot(axis, a), q = Vector2.Dot(axis, c);
        span = new Vector2(MathF.Min(p, q), MathF.Max(p, q));
    }

    /// <summary>Whether a shape lies over a cell: its box does; a triangle also has to, seen from above (separating axes).</summary>
    private bool Over(int i, int x, int z, PlanEdges[] edges)
    {
        if (shapes[i] is not MeshTriangleShape) return true;
        Vector2 lo = gridMin + new Vector2(x, z) * cellSize - new Vector2(CellMargin);
        Vector2 hi = lo + new Vector2(cellSize + 2f * CellMargin);
        ref readonly var e = ref edges[i];
        return Overlaps(e.Axis0, e.Span0, lo, hi) && Overlaps(e.Axis1, e.Span1, lo, hi) && Overlaps(e.Axis2, e.Span2, lo, hi);
    }

    /// <summary>Whether the cell's extent along the axis meets the triangle's (always for a zero axis).</summary>
    private static bool Overlaps(Vector2 axis, Vector2 span, Vector2 lo, Vector2 hi)
    {
        if (axis == Vector2.Zero) return true;
        float r0 = Vector2.Dot(axis, lo), r1 = Vector2.Dot(axis, new Vector2(hi.X, lo.Y));
        float r2 = Vector2.Dot(axis, new Vector2(lo.X, hi.Y)), r3 = Vector2.Dot(axis, hi);
        float cellLo = MathF.Min(MathF.Min(r0, r1), MathF.Min(r2, r3)), cellHi = MathF.Max(MathF.Max(r0, r1), MathF.Max(r2, r3));
        return !(cellHi < span.X || cellLo > span.Y);
    }

    private static Vector2 Plan(JVector v) => new(v.X, v.Z);

    /// <summary>A short ray tests the shapes over the few cells its whole length crosses; false for a ray too long for the grid.</summary>
    private bool CastGrid(ref RayQuery ray)
    {
        if (!(ray.Limit < 1e6f)) return false;
        Vector3 end = ray.Origin + ray.Direction * ray.Limit;
        Vector3 min = Vector3.Min(ray.Origin, end), max = Vector3.Max(ray.Origin, end);
        if (columns > 0)
        {
            Cells(min, max, 0f, out int x0, out int z0, out int x1, out int z1);
            if ((x1 - x0 + 1) * (z1 - z0 + 1) > MostCellsPerRay) return false;
            // A ray wholly off the grid clamps onto its edge cells, which is harmless: their shapes are tested by their boxes.
            if (++stamp == 0) Array.Clear(stamps);
            int layerMask = ray.LayerMask;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int cell = z * columns + x;
                    if ((cellLayers[cell] & layerMask) == 0) continue;
                    for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                    {
                        int i = cellShapes[k];
                        if (stamps[i] == stamp) continue;
                        stamps[i] = stamp;
                        if (ray.Enters(mins[i], maxs[i], out _)) ray.Test(owners[i], shapes[i]);
                    }
                }
        }
        foreach (int i in everywhere)
            if (ray.Enters(mins[i], maxs[i], out _)) ray.Test(owners[i], shapes[i]);
        return true;
    }
}

using System.Runtime.CompilerServices;

namespace Roadfire.Platform.Rendering;

/// <summary>The six planes of a view-projection (GL clip space), for rejecting boxes outside the view.</summary>
internal readonly struct Frustum
{
    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 first;
    }

    private readonly Planes planes;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Row-vector matrix: clip = p * M, so clip.x = dot(p, column 1) and so on.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
    }

    public bool Intersects(Bounds b)
    {
        foreach (var p in planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            float r = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
            if (Vector3.Dot(n, b.Center) + p.W + r < 0f) return false;
        }
        return true;
    }
}

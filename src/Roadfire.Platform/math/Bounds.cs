/*
 * Box arithmetic on a stored centre and half-size, with the corners Min and Max worked out on each
 * read. Both Encapsulate overloads take the outermost corners and rebuild the box in place through
 * FromMinMax. The tests include the faces, so boxes that only touch do intersect.
 */
namespace Roadfire.Platform;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Expects min not above max on each axis; nothing reorders them. Corners 0 and 4 give centre 2
    /// and extent 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public readonly bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>The box around this box after a transform (row-vector matrix, as <see cref="Objects.Transform.LocalToWorldMatrix"/>).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(Center, m);
        // Absolute values add up each old axis' reach along the new axes, so no corners need
        // transforming. A cube of half-size 1 turned 45° about Y gets X extent 0.707 + 0.707 =
        // 1.414.
        var e = new Vector3(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds(c, e);
    }
}

/*
 * Builds a single shape posed in the carrying body's frame: a capsule, or a sphere when the height
 * leaves no straight part. Jitter2's capsule stands along Y, so a quarter turn lays it along X or
 * Z when Direction asks for that.
 */
using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>A capsule of a radius and total height along one local axis (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Direction = 1;

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        Vector3 s = Vector3.Abs(scale);
        (float along, float across, Quaternion turn) = Direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float r = MathF.Max(1e-3f, MathF.Abs(Radius) * across);
        // The height includes both round caps: height 2 and radius 0.5 at scale 1 leave a straight
        // length of 1.
        float length = MathF.Max(0f, MathF.Abs(Height) * along - 2f * r);
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        into.Add(new ColliderShape(this, shape, offset + Vector3.Transform(Center * scale, rotation), rotation * turn));
    }
}

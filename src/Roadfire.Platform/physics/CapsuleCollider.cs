using Jitter2.Collision.Shapes;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>A capsule of a radius and total height along one local axis (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center
    {
        get => center;
        set => Reshape(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => Reshape(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => Reshape(ref height, value);
    }

    public int Direction
    {
        get => direction;
        set => Reshape(ref direction, value);
    }

    internal override void CopyStateFrom(Component source)
    {
        if (source is not CapsuleCollider s) return;
        center = s.center;
        radius = s.radius;
        height = s.height;
        direction = s.direction;
    }

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        Vector3 s = Vector3.Abs(scale);
        (float along, float across, Quaternion turn) = direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float r = MathF.Max(1e-3f, MathF.Abs(radius) * across);
        float length = MathF.Max(0f, MathF.Abs(height) * along - 2f * r);
        RigidBodyShape shape = length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        into.Add(new ColliderShape(this, shape, offset + Vector3.Transform(center * scale, rotation), rotation * turn));
    }
}

using Jitter2.Collision.Shapes;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>A sphere of a radius (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var t = Transform;
        Vector3 centre = t.TransformPoint(center);
        float r = MathF.Abs(radius) * MaxAbs(t.LossyScale);
        Vector3 d = position - centre;
        float distance = d.Length();
        return distance <= r ? position : centre + d * (r / distance);
    }

    internal override void CopyStateFrom(Component source)
    {
        if (source is not SphereCollider s) return;
        center = s.center;
        radius = s.radius;
    }

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        float r = MathF.Max(1e-3f, MathF.Abs(radius) * MaxAbs(scale));
        into.Add(new ColliderShape(this, new SphereShape(r), offset + Vector3.Transform(center * scale, rotation), rotation));
    }
}

using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>A sphere of a radius (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        float r = MathF.Max(1e-3f, MathF.Abs(Radius) * MaxAbs(scale));
        into.Add(new ColliderShape(this, new SphereShape(r), offset + Vector3.Transform(Center * scale, rotation), rotation));
    }
}

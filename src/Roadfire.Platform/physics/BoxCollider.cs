using Jitter2.Collision.Shapes;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>A box of a size, centred at an offset in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set => Reshape(ref center, value);
    }

    public Vector3 Size
    {
        get => size;
        set => Reshape(ref size, value);
    }

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var t = Transform;
        Vector3 half = size * 0.5f;
        Vector3 local = Vector3.Clamp(t.InverseTransformPoint(position), center - half, center + half);
        return t.TransformPoint(local);
    }

    internal override void CopyStateFrom(Component source)
    {
        if (source is not BoxCollider s) return;
        center = s.center;
        size = s.size;
    }

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        Vector3 extent = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        into.Add(new ColliderShape(this, new BoxShape(extent.X, extent.Y, extent.Z), offset + Vector3.Transform(center * scale, rotation), rotation));
    }
}

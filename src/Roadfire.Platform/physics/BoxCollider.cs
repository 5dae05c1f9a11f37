using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>A box of a size, centred at an offset in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        Vector3 size = Vector3.Max(Vector3.Abs(Size * scale), new Vector3(1e-3f));
        into.Add(new ColliderShape(this, new BoxShape(size.X, size.Y, size.Z), offset + Vector3.Transform(Center * scale, rotation), rotation));
    }
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadfire.Platform.Physics;

/// <summary>A convex shape placed in its body's frame, remembering the collider it came from.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, Vector3 translation, Quaternion rotation)
        : base(shape, (JVector)translation, JMatrix.CreateFromQuaternion(rotation))
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}

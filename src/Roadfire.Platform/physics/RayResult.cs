using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadfire.Platform.Physics;

/// <summary>The closest hit of a ray cast so far, and the distance of the next closest hit of another shape.</summary>
internal struct RayResult
{
    public RigidBodyShape? Shape;
    public JVector Normal;
    public float Lambda;
    public float Second;

    public RayResult(float limit)
    {
        Lambda = limit;
        Second = float.MaxValue;
    }

    /// <summary>Two shapes hit at exactly the same distance.</summary>
    public readonly bool Tie => Shape is not null && Second == Lambda;

    /// <summary>Takes a shape's hit when it is the closest, or notes it when it is the next closest. A hit with a zero normal (the ray starts inside) is no hit.</summary>
    public void Offer(RigidBodyShape shape, in JVector normal, float lambda)
    {
        if (normal == JVector.Zero) return;
        if (lambda < Lambda)
        {
            if (Shape is not null) Second = Lambda;
            Shape = shape;
            Normal = normal;
            Lambda = lambda;
        }
        else if (Shape is not null && lambda < Second) Second = lambda;
    }
}

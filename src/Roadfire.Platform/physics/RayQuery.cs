using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Roadfire.Platform.Physics;

/// <summary>A ray being cast: what it may see, its closest hit so far, and the distance of the next closest hit of another shape.</summary>
internal struct RayQuery
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;
    public readonly Vector3 Inverse;
    public readonly float Limit;
    private readonly int layerMask;
    private readonly bool hitTriggers;
    private readonly JRigidBody? ignore;

    public RigidBodyShape? Shape;
    public JVector Normal;
    public float Lambda;
    public float Second;

    public RayQuery(Vector3 origin, Vector3 direction, float limit, int layerMask, bool hitTriggers, JRigidBody? ignore)
    {
        Origin = origin;
        Direction = direction;
        Inverse = new Vector3(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z));
        Limit = limit;
        this.layerMask = layerMask;
        this.hitTriggers = hitTriggers;
        this.ignore = ignore;
        Lambda = limit;
        Second = float.MaxValue;
    }

    public readonly int LayerMask => layerMask;

    /// <summary>Two shapes hit at exactly the same distance.</summary>
    public readonly bool Tie => Shape is not null && Second == Lambda;

    /// <summary>Whether the ray may hit a shape: on the mask, a trigger only when asked, none of the ignored body's.</summary>
    public readonly bool Sees(Collider owner, RigidBodyShape shape) =>
        (!owner.IsTrigger || hitTriggers) && (layerMask & (1 << owner.GameObject.Layer)) != 0
        && (ignore is null || !ReferenceEquals(shape.RigidBody, ignore));

    /// <summary>The shape's own ray test, when the ray may see it.</summary>
    public void Test(Collider owner, RigidBodyShape shape)
    {
        if (Sees(owner, shape) && ((IRayCastable)shape).RayCast(Origin, Direction, out var normal, out float lambda)) Offer(shape, normal, lambda);
    }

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

    /// <summary>Whether the ray meets a box no later than the closest hit so far, and where it enters it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Enters(Vector3 min, Vector3 max, out float enter) => Meets(min, max, Lambda, out enter);

    /// <summary>Whether the ray meets a box no later than a distance along it, and where it enters it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Meets(Vector3 min, Vector3 max, float reach, out float enter)
    {
        Vector3 t1 = (min - Origin) * Inverse, t2 = (max - Origin) * Inverse;
        Vector3 near = Vector3.Min(t1, t2), far = Vector3.Max(t1, t2);
        enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        float exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        return exit >= 0f && enter <= exit && enter <= reach;
    }

    // A direction component of zero would make the slab test divide by zero; a tiny one keeps it finite.
    private static float Reciprocal(float d) => 1f / (MathF.Abs(d) < 1e-20f ? (d < 0f ? -1e-20f : 1e-20f) : d);
}

/*
 * Decides whether a contact found by Jitter2 goes on to the solver. A pair with a trigger is
 * reported to the ContactTracker and dropped; the rest is left to the inner filter, which can
 * change the contact through the ref arguments, or accepted when there is none.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadfire.Platform.Physics;

/// <summary>Narrow phase: an overlap with a trigger is recorded and never pushes; other contacts go through the mesh-edge filter.</summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly ContactTracker tracker;
    private readonly INarrowPhaseFilter? inner;

    public ContactFilter(ContactTracker tracker, INarrowPhaseFilter? inner)
    {
        this.tracker = tracker;
        this.inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b && (a.Owner.IsTrigger || b.Owner.IsTrigger))
        {
            // A negative penetration means the shapes are still apart, so no overlap is recorded.
            if (penetration >= 0f) tracker.Overlap(a.Owner, b.Owner);
            return false;
        }
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roadfire.Platform.Physics;

/// <summary>
/// Broad phase: parts of one body never meet, and the layer matrix decides the rest. What is left is settled as
/// cheaply as it can be before the world's exact contact test: a convex shape wholly on one side of a mesh
/// triangle's plane cannot touch the triangle, and a pair with a trigger only needs to know whether the two overlap.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    // Clear space a shape must keep from the plane to be dropped, well above the exact test's own tolerance.
    private const float PlaneGap = 0.01f;

    private readonly ContactTracker tracker;

    public PairFilter(ContactTracker tracker)
    {
        this.tracker = tracker;
    }

    /// <summary>
    /// The tree's own test, before a pair is kept as overlapping: Jitter2's rule (shapes of one body never pair), and two
    /// static shapes never pair either, so a track's triangles, which overlap their neighbours, do not fill the pair
    /// table as they are added. A static body stays static here.
    /// </summary>
    public static bool TreePair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        return bodyA != bodyB && !(bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return false;
        var shapeA = (RigidBodyShape)proxyA;
        var shapeB = (RigidBodyShape)proxyB;
        // Static against static (a track's triangles against one another, at first) never meets either.
        if (ReferenceEquals(shapeA.RigidBody, shapeB.RigidBody)
            || shapeA.RigidBody.MotionType == MotionType.Static && shapeB.RigidBody.MotionType == MotionType.Static) return false;
        if (!Physics.LayersCollide(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer)) return false;
        if (proxyA is MeshTriangleShape ta && proxyB is not MeshTriangleShape && BesidePlane(ta, shapeB)) return false;
        if (proxyB is MeshTriangleShape tb && proxyA is not MeshTriangleShape && BesidePlane(tb, shapeA)) return false;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger)
        {
            // Never a contact: the overlap is recorded for the trigger calls.
            if (Overlapping(shapeA, shapeB)) tracker.Overlap(a.Owner, b.Owner);
            return false;
        }
        return true;
    }

    /// <summary>The world's own rules for a pair worth testing (one body awake, one simulated), then a plain overlap test.</summary>
    private static bool Overlapping(RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        ref var bodyA = ref shapeA.RigidBody.Data;
        ref var bodyB = ref shapeB.RigidBody.Data;
        if (!bodyA.IsActive && !bodyB.IsActive) return false;
        if (shapeA.RigidBody.MotionType != MotionType.Dynamic && shapeB.RigidBody.MotionType != MotionType.Dynamic) return false;
        return NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>True when the shape lies wholly above or below the triangle's plane, clear of it.</summary>
    internal static bool BesidePlane(MeshTriangleShape triangle, RigidBodyShape shape)
    {
        ref readonly var tri = ref triangle.Mesh.Indices[triangle.Index];
        ref var meshBody = ref triangle.RigidBody.Data;
        JVector normal = JVector.Transform(tri.Normal, meshBody.Orientation);
        float plane = JVector.Dot(normal, meshBody.Position + JVector.Transform(triangle.Mesh.Vertices[tri.IndexA], meshBody.Orientation));

        // The shape's extent along the normal, from its support points in its own body's frame.
        ref var body = ref shape.RigidBody.Data;
        JVector local = JVector.ConjugatedTransform(normal, body.Orientation);
        float centre = JVector.Dot(normal, body.Position);
        shape.SupportMap(local, out JVector top);
        shape.SupportMap(-local, out JVector bottom);
        float max = centre + JVector.Dot(local, top), min = centre + JVector.Dot(local, bottom);
        return min > plane + PlaneGap || max < plane - PlaneGap;
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Roadfire.Platform.Physics;

// Ray casts: the static shapes through an index of their own, the few moving ones one by one. The answer is the one
// the world's own tree gives (the race repeats to the frame on it); where that cannot be told for sure (two shapes
// hit at exactly the same distance, the closest hit outside its shape's box in the tree, statics on the move), the
// world's tree is asked.
public sealed partial class PhysicsSystem
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayStartsOutside = static result => result.Normal != JVector.Zero;
    private readonly StaticRays staticRays = new();
    private readonly List<RigidBodyShape> movingShapes = new();
    private readonly List<Collider> movingOwners = new();
    private static readonly Vector3 BoxPad = new(0.01f);
    private bool staticRaysStale = true, movingRaysStale = true;

    // The static index is built again once the static colliders have kept still this many steps; while one moves
    // every step, the world's tree answers instead.
    private const int StillSteps = 30;
    private int steps, staticsChangedAt, staticBuilds;
    private int rayMask;
    private bool rayTriggers;
    private JRigidBody? rayIgnore;

    /// <summary>
    /// The closest accepted hit along a ray; <paramref name="ignore"/> leaves one body's own colliders out. A collider
    /// the ray starts inside is not hit (a bike's sensor rays start inside the bike).
    /// </summary>
    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, JRigidBody? ignore, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !PhysicsGuard.IsFinite(origin)) return false;
        Resolve();
        Vector3 dir = direction / length;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        var ray = new RayQuery(origin, dir, limit, layerMask, hitTriggers, ignore);
        if (!CastOwn(ref ray)) return CastRayThroughTree(origin, dir, maxDistance, layerMask, hitTriggers, ignore, out hit);
        if (ray.Shape is not IColliderShape shape) return false;
        hit = MakeHit(shape, origin, dir, ray.Normal, ray.Lambda);
        return true;
    }

    /// <summary>The same cast through the world's own tree, which holds every shape.</summary>
    internal bool CastRayThroughTree(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, JRigidBody? ignore, out RaycastHit hit)
    {
        hit = default;
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        rayIgnore = ignore;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Tree.RayCast(origin, dir, rayFilter, rayStartsOutside, out var proxy, out JVector normal, out float lambda)
            : Tree.RayCast(origin, dir, maxDistance, rayFilter, rayStartsOutside, out proxy, out normal, out lambda);
        rayIgnore = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit = MakeHit(shape, origin, dir, normal, lambda);
        return true;
    }

    private static RaycastHit MakeHit(IColliderShape shape, Vector3 origin, Vector3 dir, Vector3 normal, float lambda)
    {
        Vector3 n = normal;
        if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
        return new RaycastHit { Collider = shape.Owner, Point = origin + dir * lambda, Normal = n, Distance = lambda };
    }

    /// <summary>
    /// The cast without the world's tree; false when its answer might differ from the tree's. The tree tests a
    /// shape when the ray meets the shape's box in it no later than the closest hit found so far, and keeps the
    /// first of equally close hits in its own order, which is left to it.
    /// </summary>
    private bool CastOwn(ref RayQuery ray)
    {
        var tree = Tree;
        if (tree.Root == DynamicTree.NullNode) return true;
        if (tree.Nodes[tree.Root].IsLeaf) return false; // a lone shape is tested without its box
        if (staticRaysStale)
        {
            if (staticBuilds > 0 && steps - staticsChangedAt < StillSteps) return false;
            staticRays.Build(staticColliders);
            staticRaysStale = false;
            staticBuilds++;
        }
        if (movingRaysStale) GatherMovingShapes();

        staticRays.Cast(ref ray);
        JVector o = ray.Origin, d = ray.Direction;
        var nodes = tree.Nodes;
        for (int i = 0; i < movingShapes.Count; i++)
        {
            var shape = movingShapes[i];
            if (!ray.Sees(movingOwners[i], shape)) continue;
            // A shape whose box in the tree the ray misses is never tested there. A quick look first skips the boxes
            // the ray passes well clear of or meets well beyond every hit that matters.
            ref readonly var box = ref nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox;
            if (!ray.Meets((Vector3)box.Min - BoxPad, (Vector3)box.Max + BoxPad, ray.Lambda + 1f, out _) || !box.RayIntersect(o, d, out _)) continue;
            if (((IRayCastable)shape).RayCast(o, d, out var normal, out float lambda)) ray.Offer(shape, normal, lambda);
        }
        if (ray.Shape is not { } found) return true;
        if (ray.Tie || !nodes[((IDynamicTreeProxy)found).NodePtr].ExpandedBox.RayIntersect(o, d, out float enter)) return false;
        // A static shape's box in the tree is its bare bounds, so a hit on a box's face can lie a rounding before the
        // ray enters it: the tree still tests the shape unless a hit found first (or the ray's end) cuts it off.
        return enter <= ray.Lambda || enter - ray.Lambda < StaticRays.Complete && enter <= ray.Limit && enter <= ray.Second;
    }

    private void StaticsChanged()
    {
        staticRaysStale = true;
        staticsChangedAt = steps;
    }

    private void GatherMovingShapes()
    {
        movingRaysStale = false;
        movingShapes.Clear();
        movingOwners.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Body is not { } b) continue;
            foreach (var s in b.Shapes)
            {
                if (s is not IColliderShape cs) continue;
                movingShapes.Add(s);
                movingOwners.Add(cs.Owner);
            }
        }
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Owner;
        if (c.IsTrigger && !rayTriggers) return false;
        if ((rayMask & (1 << c.GameObject.Layer)) == 0) return false;
        return rayIgnore is null || !ReferenceEquals(((RigidBodyShape)proxy).RigidBody, rayIgnore);
    }
}

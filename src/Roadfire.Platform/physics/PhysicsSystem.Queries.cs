using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Roadfire.Platform.Physics;

// Ray casts through the world's bounding-volume tree.
public sealed partial class PhysicsSystem
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.RayCastFilterPost rayStartsOutside = static result => result.Normal != JVector.Zero;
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
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        rayIgnore = ignore;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Tree.RayCast(origin, dir, rayFilter, rayStartsOutside, out var proxy, out JVector normal, out float lambda)
            : Tree.RayCast(origin, dir, maxDistance, rayFilter, rayStartsOutside, out proxy, out normal, out lambda);
        rayIgnore = null;
        if (!found || proxy is not IColliderShape shape) return false;
        Vector3 n = normal;
        if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
        hit = new RaycastHit { Collider = shape.Owner, Point = origin + dir * lambda, Normal = n, Distance = lambda };
        return true;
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

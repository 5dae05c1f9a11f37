/*
 * Turns registered components into Jitter2 bodies once something has been marked dirty. Resolve
 * makes missing bodies, then detaches each queued collider and gives it to the nearest rigid body
 * at or above it, or else to a static body of its own, and last rebuilds the bodies whose shapes
 * changed. A rigid body's Jitter2 position is its centre of mass, not its transform's position, so
 * Rebuild shifts the shapes to match.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

// Building and rebuilding the simulated bodies from the components.
public sealed partial class PhysicsSystem
{
    /// <summary>Brings the world up to date with the components (new, removed, re-parented or resized colliders).</summary>
    internal void Resolve()
    {
        if (!dirty) return;
        dirty = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            // Bodies are made first because Rebuild clears ShapesDirty and returns when Body is
            // null, which would lose the request.
            if (rb.Body is not null) continue;
            var b = world.CreateRigidBody();
            b.Tag = rb;
            rb.Body = b;
            rb.Configure(b);
            rb.ShapesDirty = true;
        }
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.Dirty = false;
            Detach(c);
            if (!c.Registered || c.IsDestroyed) continue;
            var owner = FindOwner(c);
            if (owner is not null)
            {
                c.Owner = owner;
                owner.Colliders.Add(c);
                owner.ShapesDirty = true;
            }
            else if (c.HasShapes) AttachStatic(c);
        }
        dirtyColliders.Clear();
        // Waits until the queued colliders have their owners, so a body that gained or lost
        // several is rebuilt once.
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].ShapesDirty) Rebuild(bodies[i]);
    }

    private static Rigidbody? FindOwner(Collider c)
    {
        // Starts at the collider's own object, so the nearest registered rigid body wins;
        // unregistered ones are passed over.
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Registered) return rb;
        }
        return null;
    }

    private void Detach(Collider c)
    {
        if (c.StaticBody is { } sb)
        {
            UnmapShapes(c.Shapes);
            world.Remove(sb);
            // The two static lists run in parallel: the same index must leave both, and the
            // watcher count is lowered while the transform can still be reached through it.
            int at = staticColliders.IndexOf(c);
            staticColliders.RemoveAt(at);
            staticTransforms[at].Watchers--;
            staticTransforms.RemoveAt(at);
            staticsSyncedAt = -1;
            StaticsChanged();
            c.StaticBody = null;
        }
        if (c.Owner is { } rb)
        {
            rb.Colliders.Remove(c);
            // The old shapes stay in the Jitter2 body until Rebuild replaces them, which these two
            // flags request.
            rb.ShapesDirty = true;
            dirty = true;
            c.Owner = null;
        }
        c.Shapes.Clear();
    }

    private void AttachStatic(Collider c)
    {
        var t = c.Transform;
        c.BuildShapes(Vector3.Zero, Quaternion.Identity, t.LossyScale, c.Shapes);
        c.SyncedScale = t.LossyScale;
        if (c.Shapes.Count == 0) return;
        var b = world.CreateRigidBody();
        b.Tag = c;
        b.MotionType = MotionType.Static;
        b.Friction = SurfaceFriction;
        b.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        b.Position = t.Position;
        b.Orientation = t.Rotation;
        c.SyncedVersion = t.Version;
        c.StaticBody = b;
        staticColliders.Add(c);
        staticTransforms.Add(t);
        t.Watchers++;
        staticsSyncedAt = -1;
        StaticsChanged();
        MapShapes(c);
    }

    /// <summary>Rebuilds a body's shapes from its colliders, with its centre of mass and inertia.</summary>
    private void Rebuild(Rigidbody rb)
    {
        rb.ShapesDirty = false;
        if (rb.Body is not { } b) return;
        movingRaysStale = true;
        // Taken from the body, not from the colliders: Detach may already have emptied a
        // collider's list while the body still holds its shapes.
        UnmapShapes(b.Shapes);
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        var rt = rb.Transform;
        shapeBuffer.Clear();
        foreach (var c in rb.Colliders)
        {
            c.Shapes.Clear();
            if (!c.HasShapes) continue;
            if (!c.CanMove)
            {
                Log.Warning($"physics: {c.GetType().Name} on '{c.GameObject.Name}' cannot move with rigid body '{rb.GameObject.Name}'; left out");
                continue;
            }
            RelativePose(rt, c.Transform, out c.SyncedOffset, out c.SyncedRotation);
            c.SyncedScale = c.Transform.LossyScale;
            c.SyncedTrigger = c.IsTrigger;
            c.BuildShapes(c.SyncedOffset, c.SyncedRotation, c.SyncedScale, c.Shapes);
            shapeBuffer.AddRange(c.Shapes);
        }

        // Centre of mass: set by the game, or the mass centre of the solid shapes.
        Vector3 com = rb.CenterOfMass;
        // Averages the shape centres weighted by mass: mass 1 at x = 0 and mass 3 at x = 4 give 12
        // / 4 = 3. Triggers weigh nothing, and without a solid shape the centre falls on the
        // transform.
        if (!rb.CenterOfMassSet)
        {
            Vector3 sum = Vector3.Zero;
            float total = 0f;
            foreach (var s in shapeBuffer)
            {
                if (((IColliderShape)s).Owner.IsTrigger) continue;
                s.CalculateMassInertia(out _, out JVector c, out float m);
                sum += (Vector3)c * m;
                total += m;
            }
            com = total > 0f ? sum / total : Vector3.Zero;
            rb.SetComputedCenterOfMass(com);
        }
        // Must come before the inertia pass, which measures about the body's origin. Trigger
        // shapes shift too, so they keep their place.
        foreach (var s in shapeBuffer)
            if (s is ColliderShape cs) cs.Translation = (Vector3)cs.Translation - com;

        // Inertia of the solid shapes about the centre of mass, scaled to the body's mass.
        var inertia = new JSymmetricMatrix(0f, 0f, 0f, 0f, 0f, 0f);
        float volume = 0f;
        foreach (var s in shapeBuffer)
        {
            if (((IColliderShape)s).Owner.IsTrigger) continue;
            s.CalculateMassInertia(out JSymmetricMatrix i, out _, out float m);
            inertia += i;
            volume += m;
        }
        // A summed shape mass of 8 on a body of mass 1200 scales the inertia by 150. The fallback
        // avoids dividing by zero when there are no solid shapes.
        if (volume > 1e-9f) inertia *= rb.Mass / volume;
        else inertia = JSymmetricMatrix.CreateScale(0.1f * rb.Mass, 0.1f * rb.Mass, 0.1f * rb.Mass);

        if (shapeBuffer.Count > 0) b.AddShapes(shapeBuffer, MassInertiaUpdateMode.Preserve);
        SetMass(b, inertia, rb.Mass, rb.LocalRotationLocks);
        foreach (var c in rb.Colliders) MapShapes(c);

        Quaternion rot = rt.Rotation;
        // Makes up for the shift: with com (0, -0.5, 0), no rotation and the transform at y = 2,
        // the body sits at 1.5, and a shape moved from 0 to +0.5 is still at 2.
        b.Position = rt.Position + Vector3.Transform(com, rot);
        b.Orientation = rot;
        rb.SyncedPosition = rt.Position;
        rb.SyncedRotation = rot;
        rb.SyncedVersion = rt.Version;
        shapeBuffer.Clear();
    }

    /// <summary>
    /// Mass and inertia; a rotation frozen about one of the body's own axes becomes an infinite inertia about it,
    /// so neither contacts nor pushes can turn the body that way.
    /// </summary>
    private static void SetMass(RigidBody b, JSymmetricMatrix inertia, float mass, RigidbodyConstraints localLocks)
    {
        if (localLocks == RigidbodyConstraints.None || !JMatrix.Inverse((JMatrix)inertia, out JMatrix inv))
        {
            b.SetMassInertia(inertia, mass, false);
            return;
        }
        bool x = (localLocks & RigidbodyConstraints.FreezeRotationX) != 0;
        bool y = (localLocks & RigidbodyConstraints.FreezeRotationY) != 0;
        bool z = (localLocks & RigidbodyConstraints.FreezeRotationZ) != 0;
        // Zero in the inverse means no turning. A locked axis loses its row and column, so torque
        // about a free axis cannot leak into it; locking X and Z leaves only M22.
        var locked = new JSymmetricMatrix(
            x ? 0f : inv.M11, x || y ? 0f : inv.M12, x || z ? 0f : inv.M13,
            y ? 0f : inv.M22, y || z ? 0f : inv.M23,
            z ? 0f : inv.M33);
        // The true flag marks both values as inverses, hence 1 / mass.
        b.SetMassInertia(locked, 1f / mass, true);
    }

    /// <summary>A child's pose in a body's frame: offset scaled as the world sees it, rotation relative.</summary>
    private static void RelativePose(Transform body, Transform part, out Vector3 offset, out Quaternion rotation)
    {
        if (ReferenceEquals(body, part))
        {
            offset = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        Quaternion inv = Quaternion.Inverse(body.Rotation);
        // The world distance is turned into the body's frame but not divided by its scale: for a
        // body turned 90 degrees about Y, a part 2 away along world X gets offset (0, 0, 2).
        offset = Vector3.Transform(part.Position - body.Position, inv);
        rotation = Quaternion.Normalize(inv * part.Rotation);
    }
}

using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Transform = Roadfire.Platform.Objects.Transform;

namespace Roadfire.Platform.Physics;

// One fixed step: transforms to bodies, wheels, the world step, bodies to transforms, contact calls.
public sealed partial class PhysicsSystem
{
    public override void PhysicsStep(float dt)
    {
        if (!(dt > 0f)) return;
        steps++;
        world.Gravity = Physics.Gravity;
        Resolve();
        SyncStatics();
        for (int i = 0; i < bodies.Count; i++) BeforeStep(bodies[i], dt);
        Resolve();

        SimulateWheels(dt);
        contacts.BeginStep();
        world.Step(dt, false);
        pairs.Trim();

        for (int i = 0; i < bodies.Count; i++) AfterStep(bodies[i]);
        CollectContacts();
        contacts.Dispatch();
    }

    /// <summary>Every wheel casts, then every wheel works out its forces from the same state, then all push.</summary>
    internal void SimulateWheels(float dt)
    {
        for (int i = 0; i < wheels.Count; i++) wheels[i].Probe(this);
        for (int i = 0; i < wheels.Count; i++) wheels[i].Simulate(dt);
        for (int i = 0; i < wheels.Count; i++) wheels[i].Push();
    }

    internal int WheelCount => wheels.Count;

    /// <summary>
    /// Static colliders follow their transforms (moved by game code or animations). Their transforms are watched, so
    /// while none has moved since a check that left every collider in place (and none can go stale), the walk is skipped.
    /// </summary>
    private void SyncStatics()
    {
        int moves = Transform.WatchedMoves;
        if (moves == staticsSyncedAt) return;
        bool settled = true;
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (c is TerrainCollider) settled = false; // its data can change under a still transform
            if (c.Stale)
            {
                MarkDirty(c);
                continue;
            }
            var t = staticTransforms[i];
            if (t.Version == c.SyncedVersion || c.StaticBody is not { } b) continue;
            if (!PhysicsGuard.IsFinite(t.Position) || !PhysicsGuard.IsFinite(t.Rotation))
            {
                PhysicsGuard.Reject(c, "transform pose", $"{t.Position} {t.Rotation}");
                c.SyncedVersion = t.Version;
                continue;
            }
            // A resized collider, or one moved under a rigid body, is built again.
            if (t.LossyScale != c.SyncedScale || FindOwner(c) is not null)
            {
                settled = false;
                MarkDirty(c);
                continue;
            }
            b.Position = t.Position;
            b.Orientation = t.Rotation;
            c.SyncedVersion = t.Version;
            StaticsChanged();
        }
        staticsSyncedAt = settled ? moves : -1;
    }

    private void BeforeStep(Rigidbody rb, float dt)
    {
        rb.GroundedWheels = 0;
        if (rb.Body is not { } b) return;
        var t = rb.Transform;

        // A collider on a child that moved against the body, or changed size or kind, rebuilds the body.
        foreach (var c in rb.Colliders)
        {
            if (!c.HasShapes || ReferenceEquals(c.Transform, t) && c.IsTrigger == c.SyncedTrigger && t.LossyScale == c.SyncedScale) continue;
            RelativePose(t, c.Transform, out var offset, out var rotation);
            if (Vector3.DistanceSquared(offset, c.SyncedOffset) > 1e-10f || MathF.Abs(Quaternion.Dot(rotation, c.SyncedRotation)) < 0.999999f
                || c.Transform.LossyScale != c.SyncedScale || c.IsTrigger != c.SyncedTrigger)
            {
                rb.ShapesDirty = true;
                dirty = true;
            }
        }

        if (t.Version != rb.SyncedVersion)
        {
            Vector3 pos = t.Position;
            Quaternion rot = t.Rotation;
            if (!PhysicsGuard.IsFinite(pos) || !PhysicsGuard.IsFinite(rot))
            {
                PhysicsGuard.Reject(rb, "transform pose", $"{pos} {rot}");
                t.SetPositionAndRotation(rb.SyncedPosition, rb.SyncedRotation);
                pos = rb.SyncedPosition;
                rot = rb.SyncedRotation;
            }
            if (Vector3.DistanceSquared(pos, rb.SyncedPosition) > 1e-12f || MathF.Abs(Quaternion.Dot(rot, rb.SyncedRotation)) < 0.9999999f)
            {
                // Game code moved the object: the body jumps there and keeps its velocity.
                b.Position = pos + Vector3.Transform(rb.CenterOfMass, rot);
                b.Orientation = rot;
                rb.SyncedPosition = pos;
                rb.SyncedRotation = rot;
            }
            rb.SyncedVersion = t.Version;
        }

        if (rb.IsKinematic) DriveKinematic(rb, b, dt);
        else
        {
            float lin = Math.Clamp(rb.Drag * dt, 0f, 1f), ang = Math.Clamp(rb.AngularDrag * dt, 0f, 1f);
            b.Damping = (lin, ang);
            ClearLocalSpin(rb, b);
            ClampSpin(rb, b);
        }
        rb.PreStepVelocity = b.Velocity;
    }

    /// <summary>A kinematic body travels to its move target within the step, so it pushes what lies on the way.</summary>
    private static void DriveKinematic(Rigidbody rb, RigidBody b, float dt)
    {
        if (rb.MoveTarget is { } target)
        {
            Quaternion rot = rb.RotateTarget ?? rb.SyncedRotation;
            Vector3 goal = target + Vector3.Transform(rb.CenterOfMass, rot);
            b.Velocity = (goal - (Vector3)b.Position) / dt;
        }
        if (rb.RotateTarget is { } turn)
        {
            Quaternion delta = Quaternion.Normalize(turn * Quaternion.Inverse(rb.SyncedRotation));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            Vector3 axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.Zero;
            b.AngularVelocity = axis * (angle / dt);
        }
    }

    /// <summary>Spin set directly (not through the solver) loses its part about the body's locked axes.</summary>
    private static void ClearLocalSpin(Rigidbody rb, RigidBody b)
    {
        var locks = rb.LocalRotationLocks;
        if (locks == RigidbodyConstraints.None) return;
        Quaternion rot = b.Orientation;
        Vector3 local = Vector3.Transform(b.AngularVelocity, Quaternion.Inverse(rot));
        if ((locks & RigidbodyConstraints.FreezeRotationX) != 0) local.X = 0f;
        if ((locks & RigidbodyConstraints.FreezeRotationY) != 0) local.Y = 0f;
        if ((locks & RigidbodyConstraints.FreezeRotationZ) != 0) local.Z = 0f;
        b.AngularVelocity = Vector3.Transform(local, rot);
    }

    private static void ClampSpin(Rigidbody rb, RigidBody b)
    {
        Vector3 w = b.AngularVelocity;
        float max = rb.MaxAngularVelocity;
        if (w.LengthSquared() > max * max) b.AngularVelocity = w * (max / w.Length());
    }

    private void AfterStep(Rigidbody rb)
    {
        if (rb.Body is not { } b) return;
        Vector3 com = rb.CenterOfMass;
        Quaternion rot = b.Orientation;
        Vector3 pos = (Vector3)b.Position - Vector3.Transform(com, rot);
        if (!PhysicsGuard.IsFinite(pos) || !PhysicsGuard.IsFinite(rot) || !PhysicsGuard.IsFinite(b.Velocity) || !PhysicsGuard.IsFinite(b.AngularVelocity))
        {
            // Something blew up: put the body back where it was, at rest.
            Log.Warning($"physics: '{rb.GameObject.Name}' went non-finite; put back at rest");
            b.Position = rb.SyncedPosition + Vector3.Transform(com, rb.SyncedRotation);
            b.Orientation = rb.SyncedRotation;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        if (rb.IsKinematic)
        {
            if (rb.MoveTarget is { } target) pos = target;
            if (rb.RotateTarget is { } turn) rot = turn;
            if (rb.MoveTarget is not null || rb.RotateTarget is not null)
            {
                b.Position = pos + Vector3.Transform(com, rot);
                b.Orientation = rot;
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            rb.MoveTarget = null;
            rb.RotateTarget = null;
        }
        else ClampSpin(rb, b);
        var t = rb.Transform;
        t.SetPositionAndRotation(pos, rot);
        rb.SyncedPosition = pos;
        rb.SyncedRotation = rot;
        rb.SyncedVersion = t.Version;
    }
}

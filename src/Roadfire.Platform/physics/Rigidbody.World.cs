/*
 * Carries a rigid body's settings and velocities between the component and its simulated Jitter
 * body. Configure pushes the stored fields onto a new body; Release pulls the velocities back
 * before dropping it, so a dynamic body can resume its motion when configured again. The sleep and
 * constraint helpers also serve the property setters, which call them on a live body.
 */
using Jitter2.Dynamics;
using Roadfire.Platform.Objects;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Roadfire.Platform.Physics;

// How the component's settings reach the simulated body, and travel with template copies.
public sealed partial class Rigidbody
{
    internal override void CopyStateFrom(Component source)
    {
        if (source is not Rigidbody s) return;
        mass = s.mass;
        drag = s.drag;
        angularDrag = s.angularDrag;
        maxAngularVelocity = s.maxAngularVelocity;
        useGravity = s.useGravity;
        isKinematic = s.isKinematic;
        allowSleep = s.allowSleep;
        continuousCollision = s.continuousCollision;
        centerOfMass = s.centerOfMass;
        centerOfMassSet = s.centerOfMassSet;
        constraints = s.constraints;
        localRotationConstraints = s.localRotationConstraints;
        // The assignments above bypass the property setters, so the rebuild that a new mass or
        // centre needs is flagged here. Velocities are not copied.
        ShapesDirty = true;
    }

    /// <summary>Gives a freshly created simulated body this component's settings.</summary>
    internal void Configure(JRigidBody b)
    {
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.EnableCcd = continuousCollision;
        b.Friction = PhysicsSystem.SurfaceFriction;
        ApplySleep(b);
        ApplyConstraints(b);
        // A kinematic body gets no stored velocity, matching the IsKinematic setter, which zeroes
        // it.
        if (!isKinematic)
        {
            b.Velocity = velocity;
            b.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>Keeps the last simulated velocities when the body leaves the world.</summary>
    internal void Release()
    {
        if (Body is { } b)
        {
            // Must run before Body is cleared: from then on the Velocity getters read these
            // fields.
            velocity = b.Velocity;
            angularVelocity = b.AngularVelocity;
        }
        Body = null;
    }

    private void ApplySleep(JRigidBody b)
    {
        b.DeactivationTime = allowSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        // A body already asleep would otherwise stay so.
        if (!allowSleep) b.SetActivationState(true);
    }

    private void ApplyConstraints(JRigidBody b)
    {
        // Starting from all axes lets a lifted constraint free its axis again. With
        // FreezePositionY and FreezeRotationZ set and local rotation on, only LinearY is removed.
        var allowed = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        // Locks about the body's own axes live in its inertia instead (see the physics system's rebuild).
        var world = localRotationConstraints ? RigidbodyConstraints.None : constraints;
        if ((world & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((world & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((world & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        b.AllowedMotion = allowed;
    }
}

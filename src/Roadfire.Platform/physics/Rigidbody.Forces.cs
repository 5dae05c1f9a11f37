using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Roadfire.Platform.Physics;

// Forces act as impulses over one fixed step, given at once, so they take effect in the coming step.
public sealed partial class Rigidbody
{
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Finite(force, this, nameof(AddForce)) || Simulated() is not { } b) return;
        JVector impulse = LinearImpulse(force, mode);
        b.ApplyImpulse(impulse);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Finite(force, this, nameof(AddForceAtPosition)) || !PhysicsGuard.Finite(position, this, nameof(AddForceAtPosition))
            || Simulated() is not { } b) return;
        JVector impulse = LinearImpulse(force, mode);
        JVector at = position;
        b.ApplyImpulse(impulse, at);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Finite(torque, this, nameof(AddTorque)) || Simulated() is not { } b) return;
        JVector t = torque;
        JVector change = mode switch
        {
            ForceMode.Force => JVector.Transform(t, b.Data.InverseInertiaWorld) * StepLength,
            ForceMode.Impulse => JVector.Transform(t, b.Data.InverseInertiaWorld),
            ForceMode.Acceleration => t * StepLength,
            _ => t,
        };
        b.AngularVelocity = b.AngularVelocity + change;
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        Vector3 com = Body is { } b ? b.Position : WorldCenterOfMass;
        return Velocity + Vector3.Cross(AngularVelocity, worldPoint - com);
    }

    /// <summary>
    /// Moves the body to a position during the next step: a kinematic body travels there (pushing what it meets),
    /// a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsGuard.Finite(position, this, nameof(MovePosition))) return;
        if (isKinematic && Body is not null) MoveTarget = position;
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsGuard.Finite(rotation, this, nameof(MoveRotation))) return;
        rotation = Quaternion.Normalize(rotation);
        if (isKinematic && Body is not null) RotateTarget = rotation;
        else Transform.Rotation = rotation;
    }

    private JVector LinearImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * StepLength,
        ForceMode.Acceleration => force * (mass * StepLength),
        ForceMode.Impulse => force,
        _ => force * mass,
    };

    /// <summary>The simulated dynamic body, brought up to date now if the world has not caught up; null when forces do not apply.</summary>
    private JRigidBody? Simulated()
    {
        if ((Body is null || ShapesDirty) && Registered) PhysicsSystem.Current.Resolve();
        return isKinematic ? null : Body;
    }
}

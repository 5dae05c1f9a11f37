using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A body the physics world moves. Its colliders are those on its object and below it (down to the next
/// rigid body). Forces act over the coming physics step; non-finite values are rejected with a log line.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool allowSleep = true;
    private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 centerOfMass;
    private bool centerOfMassSet;
    private RigidbodyConstraints constraints;

    internal JRigidBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal bool ShapesDirty = true;
    internal bool MassDirty = true;
    internal int SyncedVersion = -1;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation = Quaternion.Identity;
    internal Vector3 PreStepVelocity;
    internal int GroundedWheels;
    internal bool Registered;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;

    public float Mass
    {
        get => mass;
        set
        {
            if (!PhysicsGuard.Positive(value, this, nameof(Mass)) || value == mass) return;
            mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { if (PhysicsGuard.NonNegative(value, this, nameof(Drag))) drag = value; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { if (PhysicsGuard.NonNegative(value, this, nameof(AngularDrag))) angularDrag = value; }
    }

    /// <summary>Largest angular speed, radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set { if (PhysicsGuard.NonNegative(value, this, nameof(MaxAngularVelocity))) maxAngularVelocity = value; }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b) b.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by game code and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is { } b)
            {
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    b.Velocity = JVector.Zero;
                    b.AngularVelocity = JVector.Zero;
                }
                ApplyConstraints(b);
            }
        }
    }

    /// <summary>Whether the body may fall asleep when it comes to rest (racers keep it off).</summary>
    public bool AllowSleep
    {
        get => allowSleep;
        set
        {
            allowSleep = value;
            if (Body is { } b) ApplySleep(b);
        }
    }

    /// <summary>Sweeps fast motion so thin surfaces are not tunnelled through.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is { } b) b.EnableCcd = value;
        }
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : velocity;
        set
        {
            if (!PhysicsGuard.Finite(value, this, nameof(Velocity))) return;
            velocity = value;
            if (Body is { } b) b.Velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : angularVelocity;
        set
        {
            if (!PhysicsGuard.Finite(value, this, nameof(AngularVelocity))) return;
            angularVelocity = value;
            if (Body is { } b) b.AngularVelocity = value;
        }
    }

    /// <summary>
    /// Centre of mass relative to the object's position, in its rotated (unscaled) frame. Computed from the
    /// colliders until set.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (!PhysicsGuard.Finite(value, this, nameof(CenterOfMass))) return;
            centerOfMassSet = true;
            if (Vector3.DistanceSquared(value, centerOfMass) < 1e-12f) return;
            centerOfMass = value;
            ShapesDirty = true;
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation);

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        ShapesDirty = true;
    }

    internal bool CenterOfMassSet => centerOfMassSet;

    internal void SetComputedCenterOfMass(Vector3 com) => centerOfMass = com;

    /// <summary>Frozen world axes of translation and rotation.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is { } b) ApplyConstraints(b);
        }
    }

    /// <summary>The body's position (its object's position).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Position))) Transform.Position = value;
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (PhysicsGuard.Finite(value, this, nameof(Rotation))) Transform.Rotation = value;
        }
    }

    public bool IsSleeping() => Body is { } b && !b.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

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
        MassDirty = ShapesDirty = true;
    }

    /// <summary>Gives a freshly created simulated body this component's settings.</summary>
    internal void Configure(JRigidBody b)
    {
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.EnableCcd = continuousCollision;
        b.Friction = 0.6f;
        ApplySleep(b);
        ApplyConstraints(b);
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
            velocity = b.Velocity;
            angularVelocity = b.AngularVelocity;
        }
        Body = null;
    }

    private void ApplySleep(JRigidBody b)
    {
        b.DeactivationTime = allowSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        if (!allowSleep) b.SetActivationState(true);
    }

    private void ApplyConstraints(JRigidBody b)
    {
        var allowed = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        b.AllowedMotion = allowed;
    }

    private static float StepLength => Time.FixedDeltaTime > 0f ? Time.FixedDeltaTime : 0.01f;
}

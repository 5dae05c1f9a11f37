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
    private bool localRotationConstraints;

    internal JRigidBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal bool ShapesDirty = true;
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
            Rebuild();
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
            Rebuild();
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation);

    internal bool CenterOfMassSet => centerOfMassSet;

    /// <summary>Mass, centre or constraints changed: the body is rebuilt before the next step or query.</summary>
    private void Rebuild()
    {
        ShapesDirty = true;
        if (Registered) PhysicsSystem.Current.BodyChanged();
    }

    internal void SetComputedCenterOfMass(Vector3 com) => centerOfMass = com;

    /// <summary>Frozen world axes of translation and rotation.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            constraints = value;
            Rebuild();
            if (Body is { } b) ApplyConstraints(b);
        }
    }

    /// <summary>
    /// Rotation constraints hold about the body's own axes instead of the world's: frozen about Z, a bike never
    /// rolls whichever way it heads. Translation constraints stay on world axes.
    /// </summary>
    public bool LocalRotationConstraints
    {
        get => localRotationConstraints;
        set
        {
            if (localRotationConstraints == value) return;
            localRotationConstraints = value;
            Rebuild();
            if (Body is { } b) ApplyConstraints(b);
        }
    }

    /// <summary>The rotation freezes that act about the body's own axes.</summary>
    internal RigidbodyConstraints LocalRotationLocks =>
        localRotationConstraints ? constraints & RigidbodyConstraints.FreezeRotation : RigidbodyConstraints.None;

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

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    private static float StepLength => Time.FixedDeltaTime > 0f ? Time.FixedDeltaTime : Time.DefaultFixedStep;
}

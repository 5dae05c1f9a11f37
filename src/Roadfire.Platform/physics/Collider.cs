using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>
/// Base of all collider shapes. A collider without a rigid body above it is static; one on the object of a
/// rigid body or below it is a part of that body.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger;

    /// <summary>The physics-material name of this collider's surface.</summary>
    public string MaterialName = "Default";

    internal int Id;
    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The rigid body this collider is a part of (null when static or not simulated).</summary>
    internal Rigidbody? Owner;

    /// <summary>The static body carrying this collider's shapes when it has no rigid body.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;

    internal int SyncedVersion = -1;
    internal Vector3 SyncedScale;
    internal bool SyncedTrigger;
    internal Vector3 SyncedOffset;
    internal Quaternion SyncedRotation = Quaternion.Identity;
    internal bool Registered;
    internal bool Dirty;

    public Rigidbody? AttachedRigidbody => Owner is { } rb && rb ? rb : null;

    /// <summary>World-space box around the collider's shapes.</summary>
    public Bounds Bounds
    {
        get
        {
            PhysicsSystem.Current.Resolve();
            var b = new Bounds(Transform.Position, Vector3.Zero);
            bool first = true;
            foreach (var s in Shapes)
            {
                JBoundingBox box = s.WorldBoundingBox;
                if (first) b = Bounds.FromMinMax(box.Min, box.Max);
                else
                {
                    b.Encapsulate((Vector3)box.Min);
                    b.Encapsulate((Vector3)box.Max);
                }
                first = false;
            }
            return b;
        }
    }

    /// <summary>The point of the collider's bounds nearest to a position.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    /// <summary>The point of the collider nearest to a position (exact for boxes and spheres, the bounds otherwise).</summary>
    public virtual Vector3 ClosestPoint(Vector3 position) => ClosestPointOnBounds(position);

    /// <summary>Whether this collider takes part as shapes in the world (a wheel does not).</summary>
    internal virtual bool HasShapes => true;

    /// <summary>Whether the data the shapes were built from has changed since (terrain heights).</summary>
    internal virtual bool Stale => false;

    /// <summary>Whether the shapes may ride on a moving body (triangle meshes may not).</summary>
    internal virtual bool CanMove => true;

    /// <summary>Adds this collider's shapes, posed at an offset and rotation in the carrying body's frame, scaled by the object's scale.</summary>
    internal abstract void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into);

    protected internal sealed override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal sealed override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    /// <summary>Sets a shape setting; a collider in the world is rebuilt with it.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        if (Registered) PhysicsSystem.Current.Reshape(this);
    }

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the hit rigid body, or of the collider when it has none.</summary>
    public readonly Transform Transform => Rigidbody is { } rb ? rb.Transform : Collider.Transform;
}

using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A body the physics world moves. Placeholder surface: the physics system replaces the storage with
/// the simulated body; the members and their meaning stay.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public Vector3 CenterOfMass { get; set; }
    public float MaxAngularVelocity { get; set; } = 7f;
    public RigidbodyConstraints Constraints { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { _ = force; _ = mode; }
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) { _ = force; _ = position; _ = mode; }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { _ = torque; _ = mode; }
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
}

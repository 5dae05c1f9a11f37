using Jitter2.Collision.Shapes;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A ray-cast wheel on a child object of a rigid body. Its object's position is the suspension mount (the wheel
/// centre at full compression); the centre travels down the object's −Y axis by up to
/// <see cref="SuspensionDistance"/>. Each physics step it casts for the ground, pushes the body up with the
/// spring-damper, and applies tyre forces from the slip at the contact.
/// </summary>
public sealed partial class WheelCollider : Collider
{
    public float Radius = 0.5f;

    /// <summary>Wheel mass, kg (sets its spin inertia).</summary>
    public float Mass = 20f;

    /// <summary>Spin damping, N·m per rad/s.</summary>
    public float WheelDampingRate = 0.25f;

    /// <summary>Suspension travel, metres.</summary>
    public float SuspensionDistance = 0.3f;

    /// <summary>Height above the contact at which the forces act on the body, metres.</summary>
    public float ForceAppPointDistance;

    public JointSpring SuspensionSpring = new(35000f, 4500f, 0.5f);
    public WheelFrictionCurve ForwardFriction = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction = WheelFrictionCurve.DefaultSideways;

    /// <summary>Share of both friction curves the ground allows (1 on a good road, less on grass or sand).</summary>
    public float GripScale = 1f;

    /// <summary>Drive torque on the wheel, N·m; negative drives backwards.</summary>
    public float MotorTorque;

    /// <summary>Brake torque, N·m (only its size counts).</summary>
    public float BrakeTorque;

    /// <summary>Steering angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle;

    private float spin;        // rad/s, positive rolls forward
    private float extension;   // wheel centre below the mount, metres
    private float compression = -1f;
    private bool grounded;
    private WheelHit groundHit;

    /// <summary>Wheel turns per minute; positive rolling forward.</summary>
    public float Rpm => spin * 60f / (2f * MathF.PI);

    public bool IsGrounded => grounded;

    /// <summary>The ground contact of the last step; false (and a zero normal) when airborne.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return grounded;
    }

    internal override bool HasShapes => false;

    internal override void BuildShapes(Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into) { }
}

using Roadfire.Platform.Physics;

namespace Vantor;

/// <summary>
/// One racer in one recorded physics step, packed to 36 bytes: the position as it is, the rotation in 16-bit
/// steps, the velocities as half floats (within 0.06 m/s at racing speeds) and the rider's
/// inputs in steps of 1/127.
/// </summary>
public readonly struct VehicleState
{
    private const float InputScale = 127f;

    private readonly Vector3 position;
    private readonly PackedRotation rotation;
    private readonly Half vx, vy, vz, wx, wy, wz;
    private readonly sbyte throttle, brake, handbrake, steer;

    public VehicleState(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity,
        float throttle, float brake, float handbrake, float steer)
    {
        this.position = position;
        this.rotation = new PackedRotation(rotation);
        (vx, vy, vz) = ((Half)velocity.X, (Half)velocity.Y, (Half)velocity.Z);
        (wx, wy, wz) = ((Half)angularVelocity.X, (Half)angularVelocity.Y, (Half)angularVelocity.Z);
        (this.throttle, this.brake, this.handbrake, this.steer) = (Input(throttle), Input(brake), Input(handbrake), Input(steer));
    }

    public Vector3 Position => position;
    public Quaternion Rotation => rotation.Value;
    public Vector3 Velocity => new((float)vx, (float)vy, (float)vz);
    public Vector3 AngularVelocity => new((float)wx, (float)wy, (float)wz);
    public float Throttle => throttle / InputScale;
    public float Brake => brake / InputScale;
    /// <summary>Always 0 for motorbikes.</summary>
    public float Handbrake => handbrake / InputScale;
    public float Steer => steer / InputScale;

    /// <summary>The racer's state now: its object's pose, its body's velocities and the bike's inputs.</summary>
    public static VehicleState Of(Transform racer, Motorbike_Controller bike)
    {
        var body = bike.rigid ?? racer.GetComponent<Rigidbody>();
        return new VehicleState(racer.Position, racer.Rotation, body?.Velocity ?? Vector3.Zero, body?.AngularVelocity ?? Vector3.Zero,
            bike.motorInput, bike.brakeInput, 0f, bike.steerInput);
    }

    /// <summary>
    /// Puts the racer in this state: through the body's moves with physics on (<paramref name="physical"/>),
    /// or set straight on the object with the body kinematic.
    /// </summary>
    public void ApplyTo(Transform racer, Motorbike_Controller? bike, bool physical)
    {
        var body = bike?.rigid ?? racer.GetComponent<Rigidbody>();
        if (physical && body is not null)
        {
            body.MovePosition(Position);
            body.MoveRotation(Rotation);
            body.IsKinematic = false;
            body.Velocity = Velocity;
            body.AngularVelocity = AngularVelocity;
        }
        else
        {
            racer.SetPositionAndRotation(Position, Rotation);
            // A kinematic body given a velocity would carry on from the frame shown; a teleport stays put.
            if (body is not null) body.IsKinematic = true;
        }
        if (bike is null) return;
        bike.motorInput = Throttle;
        bike.brakeInput = Brake;
        bike.steerInput = Steer;
    }

    private static sbyte Input(float v) => (sbyte)MathF.Round(Math.Clamp(v, -1f, 1f) * InputScale);
}

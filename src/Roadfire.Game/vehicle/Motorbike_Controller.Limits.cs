using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private void SpeedLimiter()
    {
        if (currentSpeed <= speedLimit || rigid is null) return;
        // The shown speed is last frame's: a body stopped since (a respawn) has no direction to clamp.
        var velocity = rigid.Velocity;
        if (velocity.LengthSquared() > 0f) rigid.Velocity = Vector3.Normalize(velocity) * (speedLimit / UnitFactor);
        if (rearWheelCollider is not null) rearWheelCollider.MotorTorque = 0f;
    }

    private void Downforce(Rigidbody body) => body.AddForce(-Transform.Up * (downforce * body.Velocity.Length()));

    /// <summary>The chassis leans into the turn from the yaw rate; the body itself stays upright.</summary>
    private void Lean(Rigidbody body)
    {
        if (chassis is null || RecordingDrivesChassis()) return;
        Vector3 localAngular = Transform.InverseTransformDirection(body.AngularVelocity);
        float v = velocityDir.Z, w = localAngular.Y;
        float target = leanAmount * (v > 0f ? -w : w);
        lean = Mathf.Lerp(lean, target, leanDamping * Time.DeltaTime);
        lean = Mathf.Clamp(lean, -maxLeanAngle, maxLeanAngle);
        targetAngle = Quaternion.Euler(0f, chassis.Transform.LocalEulerAngles.Y, lean);
        chassis.Transform.LocalRotation = targetAngle;

        Vector3 e = Transform.EulerAngles;
        if (e.Z != 0f) body.Rotation = Quaternion.Euler(e.X, e.Y, 0f);
        body.CenterOfMass = centerOfMass * Transform.LocalScale;
    }

    /// <summary>During a replay, or while this bike's ghost plays back, the chassis follows the recording.</summary>
    private bool RecordingDrivesChassis()
    {
        if (ReplayManager.instance is { replayState: ReplayManager.ReplayState.Playing }) return true;
        return GetComponent<GhostVehicle>() is { play: true };
    }
}

using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private void Ride()
    {
        if (!controllable || rigid is null || rearWheelCollider is null || frontWheelCollider is null) return;
        if (currentSpeed <= speedLimit) rearWheelCollider.MotorTorque = engineTorque * (reversing ? -brakeInput : motorInput);

        currentSteerAngle = SteerAngleAt(currentSpeed);
        frontWheelCollider.SteerAngle = Mathf.Clamp(steerInput * currentSteerAngle, -maxSteerAngle, maxSteerAngle);

        Brake(rigid, rearWheelCollider, frontWheelCollider);
        SteerHelper(rigid);
        Traction(rearWheelCollider);

        reversing = brakeInput > 0f && velocityDir.Z <= 0.01f;
        speedLimit = reversing ? 10f : topSpeed;

        // The boost stands for the rear tyre's extra push, so a loose surface takes its share of it too.
        if (currentSpeed < speedLimit && motorInput > 0f) rigid.AddForce(Transform.Forward * (boost * rearGround.Grip));

        if (!IsAi)
        {
            maxLeanAngle = Mathf.Clamp(currentSpeed * 0.25f, 1f, 28f);
            if (velocityDir.Z >= 1f) MovingDirection = 1f;
            else if (velocityDir.Z <= -1f) MovingDirection = -1f;
        }
        else ChooseAiAnim();

        if (enableSlipstream) Slipstream(rigid);
        if (enableNitro) Nitro(rigid);
    }

    /// <summary>Full lock at rest, falling linearly to half lock at three times the top speed.</summary>
    public float SteerAngleAt(float speed) =>
        maxSteerAngle - 0.5f * maxSteerAngle * Mathf.Clamp01(topSpeed == 0f ? 1f : speed / (3f * topSpeed));

    private void Brake(Rigidbody body, WheelCollider rear, WheelCollider front)
    {
        bool braking = !reversing && brakeInput > 0f;
        if (braking)
        {
            body.AddForce(-Transform.Forward * brakeForce);
            rear.BrakeTorque = brakeInput * brakeTorque;
            rear.MotorTorque = 0f;
        }
        else
        {
            rear.BrakeTorque = 0f;
            front.BrakeTorque = 0f;
        }
        // Lit while the brake actually slows the bike; a lamp only for the eye.
        if (!Engine.NeverDrawn && brakelightGroup is not null && brakelightGroup.ActiveSelf != braking) brakelightGroup.SetActive(braking);

        if (motorInput == 0f && brakeInput == 0f && body.Velocity.Length() > 1f)
            body.AddForce(Transform.Forward * (velocityDir.Z >= 0.01f ? -250f : 250f));
    }

    /// <summary>Turns part of each yaw change into the direction of travel, so the bike carves instead of sliding; never in the air.</summary>
    private void SteerHelper(Rigidbody body)
    {
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            wheelcolliderList[i].GetGroundHit(out var hit);
            if (hit.Normal == Vector3.Zero) return;
        }
        float yaw = Transform.EulerAngles.Y;
        if (MathF.Abs(currentRotation - yaw) < 10f)
            body.Velocity = Quaternion.AngleAxis((yaw - currentRotation) * steerHelper, Vector3.UnitY) * body.Velocity;
        currentRotation = yaw;
    }

    private void Traction(WheelCollider rear)
    {
        var friction = rear.SidewaysFriction;
        friction.Stiffness = traction + 1f;
        rear.SidewaysFriction = friction;
    }
}

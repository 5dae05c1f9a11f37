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

        Brake();
        SteerHelper();
        Traction();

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

        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    /// <summary>Full lock at rest, falling linearly to half lock at three times the top speed.</summary>
    public float SteerAngleAt(float speed) =>
        maxSteerAngle - 0.5f * maxSteerAngle * Mathf.Clamp01(topSpeed == 0f ? 1f : speed / (3f * topSpeed));

    private void Brake()
    {
        bool braking = !reversing && brakeInput > 0f;
        if (braking)
        {
            rigid!.AddForce(-Transform.Forward * brakeForce);
            rearWheelCollider!.BrakeTorque = brakeInput * brakeTorque;
            rearWheelCollider.MotorTorque = 0f;
        }
        else
        {
            rearWheelCollider!.BrakeTorque = 0f;
            frontWheelCollider!.BrakeTorque = 0f;
        }
        // Lit while the brake actually slows the bike.
        if (brakelightGroup is not null && brakelightGroup.ActiveSelf != braking) brakelightGroup.SetActive(braking);

        if (motorInput == 0f && brakeInput == 0f && rigid!.Velocity.Length() > 1f)
            rigid.AddForce(Transform.Forward * (velocityDir.Z >= 0.01f ? -250f : 250f));
    }

    /// <summary>Turns part of each yaw change into the direction of travel, so the bike carves instead of sliding; never in the air.</summary>
    private void SteerHelper()
    {
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            wheelcolliderList[i].GetGroundHit(out var hit);
            if (hit.Normal == Vector3.Zero) return;
        }
        float yaw = Transform.EulerAngles.Y;
        if (MathF.Abs(currentRotation - yaw) < 10f)
            rigid!.Velocity = Quaternion.AngleAxis((yaw - currentRotation) * steerHelper, Vector3.UnitY) * rigid.Velocity;
        currentRotation = yaw;
    }

    private void Traction()
    {
        var friction = rearWheelCollider!.SidewaysFriction;
        friction.Stiffness = traction + 1f;
        rearWheelCollider.SidewaysFriction = friction;
    }
}

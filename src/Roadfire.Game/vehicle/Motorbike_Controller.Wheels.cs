namespace Vantor;

public sealed partial class Motorbike_Controller
{
    /// <summary>A wheel skids when it spins or slides past its limit; the rear wheel's slide also tells the drift scorer.</summary>
    private void WheelSpin()
    {
        var drift = GetComponent<DriftPointController>();
        for (int i = 0; i < wheelcolliderList.Count && i < wheelsComponent.Count; i++)
        {
            wheelcolliderList[i].GetGroundHit(out var hit);
            wheelsComponent[i].shouldEmit = MathF.Abs(hit.ForwardSlip) >= forwardSlipLimit || MathF.Abs(hit.SidewaysSlip) >= sidewaySlipLimit;
            if (drift is not null) drift.drifting = MathF.Abs(hit.SidewaysSlip) >= 0.2f;
        }
    }

    private void WheelVisuals(float dt)
    {
        // Spinning wheels and the turned bar are only seen.
        if (Engine.NeverDrawn) return;
        for (int i = 0; i < wheeltransformList.Count && i < wheelcolliderList.Count; i++)
            wheeltransformList[i].Rotate(new Vector3(wheelcolliderList[i].Rpm / 60f * 360f * dt, 0f, 0f));
        if (frontWheelCollider is null) return;
        float steer = frontWheelCollider.SteerAngle;
        if (frontWheelTransform is not null)
        {
            Vector3 e = frontWheelTransform.LocalEulerAngles;
            frontWheelTransform.LocalEulerAngles = new Vector3(e.X, steer - e.Z, e.Z);
        }
        if (handlebars is not null)
            handlebars.Transform.Rotation = frontWheelCollider.Transform.Rotation * Quaternion.Euler(0f, steer, 0f);
    }

    /// <summary>Speed in the display unit: exact, and rounded with halves to even.</summary>
    private void UpdateSpeed()
    {
        if (rigid is null) return;
        ExactSpeed = rigid.Velocity.Length() * UnitFactor;
        currentSpeed = RoundSpeed(ExactSpeed);
    }

    public static float RoundSpeed(float speed) => MathF.Abs(MathF.Round(speed, MidpointRounding.ToEven));
}

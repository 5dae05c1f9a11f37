using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private GroundSurface frontGround = GroundSurface.Road, rearGround = GroundSurface.Road;

    /// <summary>The ground the wheels stand on: its grip goes to the tyres, its rolling drag slows the bike.</summary>
    private void GroundEffects()
    {
        frontGround = Under(frontWheelCollider);
        rearGround = Under(rearWheelCollider);
        float deceleration = 0f;
        var velocity = rigid!.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float speed = flat.Length();
        // Each wheel on the ground carries its half of the drag.
        if (frontGround.OffRoad && frontWheelCollider!.IsGrounded) deceleration += 0.5f * frontGround.DecelerationAt(speed);
        if (rearGround.OffRoad && rearWheelCollider!.IsGrounded) deceleration += 0.5f * rearGround.DecelerationAt(speed);
        if (deceleration <= 0f || speed < 0.01f) return;
        // Never more than stops the bike within the step: drag slows, it does not push back.
        float dv = MathF.Min(deceleration * Time.FixedDeltaTime, speed);
        rigid.AddForce(-flat / speed * (dv / Time.FixedDeltaTime * rigid.Mass));
    }

    private static GroundSurface Under(WheelCollider? wheel)
    {
        if (wheel is null) return GroundSurface.Road;
        var surface = wheel.GetGroundHit(out var hit) ? GroundSurface.Of(hit.Collider?.MaterialName) : GroundSurface.Road;
        wheel.GripScale = surface.Grip;
        return surface;
    }
}

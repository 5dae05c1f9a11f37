using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    /// <summary>Riding close behind another racer, fast and on the throttle, pulls the bike along.</summary>
    private void Slipstream(Rigidbody body)
    {
        Vector3 origin = Transform.Position + Vector3.UnitY * slipstreamRayHeight;
        if (!Physics.Raycast(origin, Transform.Forward, out var hit, slipstreamRayLength, Physics.DefaultRaycastLayers, body)) return;
        if (!Statistics.IsRacerHit(hit)) return;
        if (currentSpeed > 40f && motorInput > 0f) body.AddForce(Transform.Forward * slipstreamStrength, ForceMode.Acceleration);
    }
}

using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private const int AllButTrack = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Track);

    /// <summary>Riding close behind another racer, fast and on the throttle, pulls the bike along.</summary>
    private void Slipstream(Rigidbody body)
    {
        if (!(currentSpeed > 40f && motorInput > 0f)) return;
        Vector3 origin = Transform.Position + Vector3.UnitY * slipstreamRayHeight;
        Vector3 ahead = Transform.Forward;
        // The racer has to be the first thing ahead. The track's many shapes are left out of the search for one,
        // and looked at only up to a racer found, to be sure none of them stands in between.
        if (!Physics.Raycast(origin, ahead, out var hit, slipstreamRayLength, AllButTrack, body)) return;
        if (!Statistics.IsRacerHit(hit)) return;
        if (Physics.Raycast(origin, ahead, out _, hit.Distance, 1 << GameLayers.Track, body)) return;
        body.AddForce(ahead * slipstreamStrength, ForceMode.Acceleration);
    }
}

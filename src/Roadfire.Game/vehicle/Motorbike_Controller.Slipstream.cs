using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private const int AllButTrack = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Track);

    // How far a racer's colliders reach from its root, with room to spare.
    private const float RacerSize = 3f;

    /// <summary>Riding close behind another racer, fast and on the throttle, pulls the bike along.</summary>
    private void Slipstream(Rigidbody body)
    {
        if (!(currentSpeed > 40f && motorInput > 0f)) return;
        Vector3 origin = Transform.Position + Vector3.UnitY * slipstreamRayHeight;
        Vector3 ahead = Transform.Forward;
        if (!RacerAlongRay(origin, ahead)) return;
        // The racer has to be the first thing ahead. The track's many shapes are left out of the search for one,
        // and looked at only up to a racer found, to be sure none of them stands in between.
        if (!Physics.Raycast(origin, ahead, out var hit, slipstreamRayLength, AllButTrack, body)) return;
        if (!Statistics.IsRacerHit(hit)) return;
        if (Physics.Raycast(origin, ahead, out _, hit.Distance, 1 << GameLayers.Track, body)) return;
        body.AddForce(ahead * slipstreamStrength, ForceMode.Acceleration);
    }

    /// <summary>
    /// Whether another racer stands near enough to the ray for it to be hit: most of a race none does, and the ray is
    /// spared.
    /// </summary>
    private bool RacerAlongRay(Vector3 origin, Vector3 ahead)
    {
        var racers = Statistics.Racers;
        for (int i = 0; i < racers.Count; i++)
        {
            var other = racers[i];
            if (ReferenceEquals(other.GameObject, GameObject)) continue;
            Vector3 offset = other.Transform.Position - origin;
            float along = Math.Clamp(Vector3.Dot(offset, ahead), 0f, slipstreamRayLength);
            if (Vector3.DistanceSquared(offset, ahead * along) <= RacerSize * RacerSize) return true;
        }
        return false;
    }
}

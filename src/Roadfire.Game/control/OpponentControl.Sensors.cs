/*
 * Looks around the rider with rays and leaves the result in shared fields. Start schedules
 * SensorSweep to repeat, and between sweeps StuckCheck reads somethingFront while Feed reads
 * avoidanceSteer. Each sweep clears the old findings first, so an obstacle that has gone stops
 * counting at the next one.
 */
using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Seven rays, every 0.1 s: three ahead (a racer dead ahead starts an overtake), two angled and two sideways (push away).</summary>
    private void SensorSweep()
    {
        avoidanceSteer = 0f;
        somethingFront = somethingLeft = somethingRight = false;
        Vector3 p = Transform.Position + Vector3.UnitY * sensorHeight;
        Vector3 forward = Transform.Forward, right = Transform.Right;

        if (Cast(p, forward, forwardDistance, out var hit))
        {
            somethingFront = true;
            if (Statistics.IsRacerHit(hit))
            {
                overtakeTarget = hit.Transform.Root;
                // An overtake already running is not restarted; it only takes the new target.
                if (aiState == AiState.FollowingPath) StartOvertake();
            }
        }
        // The outer rays drop their hit, so they can mark the front as blocked but not begin an
        // overtake.
        if (Cast(p + right * forwardLateralDistance, forward, forwardDistance, out _)) somethingFront = true;
        if (Cast(p - right * forwardLateralDistance, forward, forwardDistance, out _)) somethingFront = true;
        Side(p, Quaternion.AngleAxis(30f, Vector3.UnitY) * forward, angleDistance, toRight: true);
        Side(p, Quaternion.AngleAxis(-30f, Vector3.UnitY) * forward, angleDistance, toRight: false);
        Side(p, right, sidewayDistance, toRight: true);
        Side(p, -right, sidewayDistance, toRight: false);
    }

    private void Side(Vector3 origin, Vector3 direction, float length, bool toRight)
    {
        if (!Cast(origin, direction, length, out var hit)) return;
        if (toRight) somethingRight = true;
        else somethingLeft = true;
        // This assigns rather than adds, so the last side ray to hit a racer decides. At
        // sensitivity 0.1 a racer on the right gives -0.05, which Feed doubles to -0.1.
        if (Statistics.IsRacerHit(hit)) avoidanceSteer = (toRight ? -0.5f : 0.5f) * avoidanceSensitivity;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float length, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, out hit, length, Physics.DefaultRaycastLayers, bike_controller?.rigid);
}

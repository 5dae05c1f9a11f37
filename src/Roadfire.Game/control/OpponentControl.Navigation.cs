/*
 * Turns the route target into throttle, brake and steering for one physics step. FixedUpdate sets
 * currentSpeed and topSpeed, then calls Navigate, which works out a wanted speed and an aim point
 * and passes the result to Feed. The overtake supplies the sideways aim through avoidOffset, and
 * the sensor sweep supplies avoidanceSteer.
 */
namespace Vantor;

public sealed partial class OpponentControl
{
    private void Navigate(Statistics racer, Motorbike_Controller bike)
    {
        target = racer.target;
        if (target is null) return;
        Vector3 forward = Transform.Forward;
        aproachingAngle = Vector3.Angle(forward, target.Forward);
        spinningAngle = (bike.rigid?.AngularVelocity.Length() ?? 0f) * cautionAmount;
        // The larger of turn and spin counts, not their sum. With cautionAngle 45, an angle of
        // 22.5 gives 0.5; a top speed of 140 and cautionSpeed 0.6 then give 140 + 0.5 * (84 - 140)
        // = 112.
        cautionRequired = cautionAngle == 0f ? 0f : Mathf.Clamp01(MathF.Max(spinningAngle, aproachingAngle) / cautionAngle);
        requiredSpeed = RequiredSpeed(topSpeed, cautionSpeed, cautionRequired);

        float time = Time.GameTime;
        float offset = aiState == AiState.Overtaking
            ? avoidOffset
            : maxWanderDistance * (2f * Mathf.PerlinNoise(time * wanderRate, randomValue) - 1f);
        offsetTargetPos = target.Position + target.Right * offset;

        throttleSensitvity = requiredSpeed < currentSpeed ? brakeSensitivity : accelerationSensitivity;
        // With a sensitivity of 0.7, being about 1.4 below the wanted speed already gives full
        // drive. The noise factor then scales throttle and braking alike, from about 1 -
        // accelerationWander up to 1.
        throttle = Mathf.Clamp((requiredSpeed - currentSpeed) * throttleSensitvity, -1f, 1f)
                   * (1f - accelerationWander + Mathf.PerlinNoise(time * accelerationFluctationRate, randomValue) * accelerationWander);

        steerVector = Transform.InverseTransformPoint(offsetTargetPos);
        targetAngle = MathF.Atan2(steerVector.X, steerVector.Z) * Mathf.Rad2Deg;
        newSteer = Mathf.Clamp(targetAngle * steerSensitivity, -1f, 1f);
        Feed(bike, throttle, newSteer);
    }

    /// <summary>Full speed on a straight, down to the caution share of it in a sharp turn or a spin.</summary>
    public static float RequiredSpeed(float topSpeed, float cautionSpeed, float cautionRequired) =>
        topSpeed + cautionRequired * (topSpeed * cautionSpeed - topSpeed);

    /// <summary>Throttle or brake from one signed value; reversing brakes fully with the steering mirrored. Avoidance counts twice.</summary>
    private void Feed(Motorbike_Controller bike, float drive, float steer)
    {
        if (reverse)
        {
            bike.motorInput = 0f;
            bike.brakeInput = 1f;
            bike.steerInput = -steer + 2f * avoidanceSteer;
        }
        else
        {
            bike.motorInput = Mathf.Clamp(drive, 0f, 1f);
            bike.brakeInput = Mathf.Clamp(-drive, 0f, 1f);
            bike.steerInput = steer + 2f * avoidanceSteer;
        }
    }
}

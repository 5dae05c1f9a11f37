namespace Roadfire.Platform.Physics;

/// <summary>
/// Tyre grip against slip: rises from 0 to the extremum, falls to the asymptote and stays there.
/// Values are multiples of the wheel's load; <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>Grip coefficient at a slip magnitude.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float value;
        if (ExtremumSlip <= 0f || s >= AsymptoteSlip && AsymptoteSlip <= ExtremumSlip) value = s >= ExtremumSlip ? AsymptoteValue : ExtremumValue;
        else if (s < ExtremumSlip)
        {
            // Eased rise: steep near zero slip, flat at the peak.
            float t = s / ExtremumSlip;
            value = ExtremumValue * t * (2f - t);
        }
        else if (s < AsymptoteSlip)
        {
            float t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3f - 2f * t);
        }
        else value = AsymptoteValue;
        return MathF.Max(0f, value * Stiffness);
    }
}

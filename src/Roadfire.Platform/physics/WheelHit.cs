namespace Roadfire.Platform.Physics;

/// <summary>A wheel's ground contact of the last physics step.</summary>
public struct WheelHit
{
    public Collider? Collider;
    public Vector3 Point;

    /// <summary>Surface normal at the contact; the zero vector while the wheel is airborne.</summary>
    public Vector3 Normal;

    /// <summary>Suspension force pressing the wheel onto the ground, newtons.</summary>
    public float Force;

    public Vector3 ForwardDir;
    public Vector3 SidewaysDir;

    /// <summary>Slip in the rolling direction: positive while the wheel spins faster than the ground passes (driving), negative while it lags (braking).</summary>
    public float ForwardSlip;

    /// <summary>Sideways slip: lateral over rolling speed at the contact; positive sliding to the right.</summary>
    public float SidewaysSlip;
}

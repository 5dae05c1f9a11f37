namespace Roadfire.Bench;

/// <summary>
/// How a ride's figures become the garage's 0..1 bars: each measure is placed on a fixed scale that spans the
/// garage with room to spare, so a bar grows with what the bike does.
/// </summary>
internal readonly record struct GarageStats(float speed, float acceleration, float handling, float braking)
{
    public static GarageStats FromRide(float topMph, float zeroTo100, float brakingMetres, float turnRadius) => new(
        Scale(topMph, 110f, 200f),
        Scale(zeroTo100, 6.5f, 3.8f),
        Scale(turnRadius, 26f, 10f),
        Scale(brakingMetres, 60f, 28f));

    /// <summary>0 at <paramref name="worst"/>, 1 at <paramref name="best"/>, either way round.</summary>
    private static float Scale(float value, float worst, float best) => Math.Clamp((value - worst) / (best - worst), 0f, 1f);
}

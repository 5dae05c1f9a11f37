namespace Vantor;

/// <summary>
/// The road at one point of its centre line: where it is, which way it runs, how far round the lap,
/// its width, its roll and its curvature (1/m, positive in a right-hand bend).
/// </summary>
public readonly record struct TrackStation(Vector3 Position, Vector3 Forward, Vector3 Right, float Distance, float Width, float Curvature)
{
    /// <summary>The level right of the road's direction, ignoring banking.</summary>
    public Vector3 FlatRight => Vector3.Normalize(new Vector3(Forward.Z, 0f, -Forward.X));

    /// <summary>A point on the road's (banked) cross-section, <paramref name="offset"/> metres right of the centre.</summary>
    public Vector3 Across(float offset, float lift = 0f) => Position + Right * offset + Vector3.Cross(Forward, Right) * lift;
}

namespace Vantor;

/// <summary>
/// The compact description a track is built from: its theme and level, and the closed polygon of its corners.
/// Two plans with the same points give the same track to the last vertex.
/// </summary>
public sealed record TrackPlan(TrackTheme Theme, int Level, string Name, IReadOnlyList<ControlPoint> Points);

namespace Vantor;

/// <summary>
/// One corner of a track's plan: the straights meet at (x, z) and are joined by an arc of the given radius.
/// Width, banking (degrees, the outside of the bend raised) and elevation are the road's at the corner;
/// the road blends them from corner to corner.
/// </summary>
public readonly record struct ControlPoint(float X, float Z, float Radius, float Width, float Bank, float Elevation);

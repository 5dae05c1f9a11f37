namespace Vantor;

public partial class WaypointCircuit
{
    /// <summary>How far from the route's centre line a racer may be and still be on the track: half the road, the verge, the barrier.</summary>
    public float trackHalfWidth = 20f;

    /// <summary>How far below the route a racer may be (a dip, a landing) before it has fallen off the world.</summary>
    public float fallDepth = 5f;

    /// <summary>Ground away from the route that is still part of the track (an infield with a jump), as boxes in world space.</summary>
    public List<Bounds> openGround = new();

    /// <summary>Whether a racer at this position, whose nearest point of the route is given, has left the track.</summary>
    public bool IsOffTrack(Vector3 position, RoutePoint nearest)
    {
        if (position.Y < nearest.position.Y - fallDepth) return true;
        Vector3 offset = position - nearest.position;
        offset.Y = 0f;
        Vector3 along = new(nearest.direction.X, 0f, nearest.direction.Z);
        if (along.LengthSquared() > 1e-6f) along = Vector3.Normalize(along);
        // Sideways only: the racer's own progress point runs a few metres ahead of it.
        float sideways = (offset - along * Vector3.Dot(offset, along)).Length();
        if (sideways <= trackHalfWidth) return false;
        foreach (var area in openGround)
            if (area.Contains(position)) return false;
        return true;
    }
}

namespace Vantor;

public partial class WaypointCircuit
{
    /// <summary>The point at a distance along the loop (any distance; it wraps) and the direction of travel there.</summary>
    public RoutePoint GetRoutePoint(float dist)
    {
        Vector3 p1 = GetRoutePosition(dist);
        Vector3 p2 = GetRoutePosition(dist + 0.1f);
        Vector3 delta = p2 - p1;
        float length = delta.Length();
        return new RoutePoint(p1, length > 0.00001f ? delta / length : Vector3.Zero);
    }

    /// <summary>The position on the smoothed loop at a distance; the origin while there is no loop.</summary>
    public Vector3 GetRoutePosition(float dist)
    {
        if (!HasRoute) return Vector3.Zero;
        var d = distances;
        if (Length == 0f) Length = d[^1];

        dist = Mathf.Repeat(dist, Length);
        int point = FirstIndexReaching(d, dist);

        p1n = (point - 1 + numPoints) % numPoints;
        p2n = point;
        i = Mathf.InverseLerp(d[p1n], d[point], dist);

        p0n = (point - 2 + numPoints) % numPoints;
        p3n = (point + 1) % numPoints;
        p2n %= numPoints;

        var pts = points;
        P0 = pts[p0n];
        P1 = pts[p1n];
        P2 = pts[p2n];
        P3 = pts[p3n];
        return CatmullRom(P0, P1, P2, P3, i);
    }

    /// <summary>The first cache index whose cumulative distance is at least <paramref name="dist"/>.</summary>
    internal int FirstIndexReaching(float[] d, float dist)
    {
        int last = d.Length - 1;
        if (!distancesAscend) return LinearScan(d, dist);
        int lo = 0, hi = last;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (d[mid] < dist) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The reference scan. A length set past the loop's end stops at the last entry.</summary>
    internal static int LinearScan(float[] d, float dist)
    {
        int point = 0;
        while (point < d.Length - 1 && d[point] < dist) point++;
        return point;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float i) =>
        0.5f * (2f * p1 + (p2 - p0) * i + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (i * i)
                + (3f * p1 - p0 - 3f * p2 + p3) * (i * i * i));
}

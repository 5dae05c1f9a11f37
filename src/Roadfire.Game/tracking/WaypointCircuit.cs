using System.Diagnostics.CodeAnalysis;

namespace Vantor;

/// <summary>
/// A closed loop through the route's waypoints, smoothed with a Catmull-Rom spline and queried by
/// distance along the loop. The route object's children are the waypoints.
/// </summary>
public partial class WaypointCircuit : Behaviour
{
    public WaypointList waypointList = new();
    public float[]? distances;
    public int numPoints;
    public Vector3[]? points;

    /// <summary>Length of the closed loop; taken from the cache on the first position query.</summary>
    public float Length { get; set; }

    public int p0n, p1n, p2n, p3n;
    public float i;
    public Vector3 P0, P1, P2, P3;

    public bool showPath = true;
    public float pathSmoothness = 100f;
    public Color pathColor = new(1f, 0.92157f, 0.015686f, 1f);

    // Cumulative distances only fall where a waypoint is missing; there the first-match rule needs the plain scan.
    private bool distancesAscend;

    public Transform?[] Waypoints => waypointList.items;

    /// <summary>True once the cache holds a loop (two waypoints or more).</summary>
    [MemberNotNullWhen(true, nameof(distances), nameof(points))]
    public bool HasRoute => distances is not null && points is not null && numPoints >= 2;

    protected override void Awake()
    {
        waypointList.circuit = this;
        if (waypointList.items.Length > 1) CachePositionsAndDistances();
        numPoints = waypointList.items.Length;
        waypointList.items = ChildrenInOrder();
    }

    /// <summary>Authoring step: the route's children, in name order, become the waypoints.</summary>
    public void AddWaypointsFromChildren()
    {
        var children = ChildrenInOrder();
        Array.Sort(children, new TransformNameComparer());
        waypointList.circuit = this;
        waypointList.items = children;
    }

    private Transform?[] ChildrenInOrder()
    {
        var children = new Transform?[Transform.ChildCount];
        for (int k = 0; k < children.Length; k++) children[k] = Transform.GetChild(k);
        return children;
    }

    private void CachePositionsAndDistances()
    {
        var items = waypointList.items;
        int n = items.Length;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float accumulated = 0f;
        for (int k = 0; k <= n; k++)
        {
            var t1 = items[k % n];
            var t2 = items[(k + 1) % n];
            if (Alive(t1) && Alive(t2))
            {
                Vector3 p1 = t1.Position, p2 = t2.Position;
                points[k] = p1;
                distances[k] = accumulated;
                accumulated += (p1 - p2).Length();
            }
        }
        distancesAscend = true;
        for (int k = 1; k <= n; k++)
            if (distances[k] < distances[k - 1]) distancesAscend = false;
    }
}

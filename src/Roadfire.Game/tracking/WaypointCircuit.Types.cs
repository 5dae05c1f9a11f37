namespace Vantor;

public partial class WaypointCircuit
{
    /// <summary>The waypoints as configured on the route, in route order.</summary>
    [Serializable]
    public class WaypointList
    {
        public WaypointCircuit? circuit;
        public Transform?[] items = [];
    }

    /// <summary>A point on the route and the unit direction of travel there (zero where it cannot be told).</summary>
    public struct RoutePoint(Vector3 position, Vector3 direction)
    {
        public Vector3 position = position;
        public Vector3 direction = direction;
    }

    /// <summary>Orders waypoints by their object names.</summary>
    public class TransformNameComparer : IComparer<Transform?>
    {
        public int Compare(Transform? x, Transform? y) => string.Compare(x?.Name, y?.Name, StringComparison.CurrentCulture);
    }
}

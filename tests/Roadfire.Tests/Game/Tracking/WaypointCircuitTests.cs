/*
 * Checks the closed route through a set of waypoints: cumulative distances, smooth positions and
 * directions at a distance, and the search for the segment that holds it. RaceScene.Route turns
 * corner points into a circuit, which the tests then query by metres along the loop. A query
 * leaves the segment it used in p1n, p2n and i, and some tests read those fields right after it.
 * The square has sides of 100 m, so expected values follow directly.
 */
using Vantor;

namespace Roadfire.Tests.Game.Tracking;

public class WaypointCircuitTests
{
    // A 400 m square: waypoints at cumulative 0, 100, 200, 300; the closing side brings the loop to 400.
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 100), new(100, 0, 100), new(100, 0, 0)];

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_cache_holds_the_closed_loop_and_waypoints_are_the_children()
    {
        RaceScene.Reset();
        var circuit = RaceScene.Route(Square);
        Assert.Equal([0f, 100f, 200f, 300f, 400f], circuit.distances!);
        // Four waypoints give five cached points; the fifth repeats the first to close the loop.
        Assert.Equal(Square[0], circuit.points![4]);
        Assert.Equal(4, circuit.numPoints);
        // Length stays 0 until the first position query, although the distances are already
        // cached, so code reading it earlier gets 0.
        Assert.Equal(0f, circuit.Length);
        circuit.GetRoutePosition(10f);
        Assert.Equal(400f, circuit.Length);
        Assert.Equal(["WP000", "WP001", "WP002", "WP003"], circuit.Waypoints.Select(t => t!.Name));
    }

    [Fact]
    public void Distances_wrap_around_the_loop()
    {
        RaceScene.Reset();
        var circuit = RaceScene.Route(Square);
        Near(Square[0], circuit.GetRoutePosition(0f));
        Near(Square[0], circuit.GetRoutePosition(400f));
        foreach (float x in new[] { 37.5f, 150f, 299f })
        {
            Near(circuit.GetRoutePosition(x), circuit.GetRoutePosition(400f + x));
            // A negative distance counts back from the end: -37.5 is the same place as 362.5.
            Near(circuit.GetRoutePosition(400f - x), circuit.GetRoutePosition(-x));
        }
        // The smoothed curve still passes through the waypoints themselves.
        for (int k = 0; k < 4; k++) Near(Square[k], circuit.GetRoutePosition(k * 100f));
    }

    [Fact]
    public void At_the_start_the_segment_ending_at_waypoint_0_is_used()
    {
        RaceScene.Reset();
        var circuit = RaceScene.Route(Square);
        circuit.GetRoutePosition(0f);
        // The first cached distance reaching 0 is at index 0, so the segment runs from waypoint 3
        // to 0, and parameter 1 means its far end.
        Assert.Equal((3, 0, 1f), (circuit.p1n, circuit.p2n, circuit.i));
    }

    [Fact]
    public void The_direction_at_a_corner_follows_the_curve_not_the_side()
    {
        RaceScene.Reset();
        var circuit = RaceScene.Route(Square);
        var corner = circuit.GetRoutePoint(100f);
        Assert.Equal(1f, corner.direction.Length(), 4);
        // The straight side from waypoint 1 runs along +X; the smoothed curve still carries some +Z.
        Assert.True(corner.direction.Z > 0.05f, $"{corner.direction}");
        Assert.True(corner.direction.X > 0.05f, $"{corner.direction}");
    }

    [Fact]
    public void A_zero_length_segment_gives_finite_points_and_the_waypoint_itself()
    {
        RaceScene.Reset();
        var circuit = RaceScene.Route(Square[0], Square[1], Square[1], Square[2], Square[3]);
        // The repeated waypoint gives two equal distances of 100, hence a segment of length 0
        // where a plain interpolation would divide by zero. Steps of 0.5 m land exactly on it.
        Assert.Equal(circuit.distances![1], circuit.distances[2]);
        Near(Square[1], circuit.GetRoutePosition(100f));
        for (float d = 0f; d < 400f; d += 0.5f)
        {
            var p = circuit.GetRoutePoint(d);
            Assert.True(Finite(p.position) && Finite(p.direction), $"at {d}");
        }

        // A loop whose waypoints all coincide: nothing to interpolate, parameter 0.
        var dot = RaceScene.Route(Square[2], Square[2]);
        Near(Square[2], dot.GetRoutePosition(3f));
        Assert.Equal(0f, dot.i);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void The_binary_search_finds_what_the_scan_finds_on_every_index_and_boundary()
    {
        RaceScene.Reset();
        var routes = new[]
        {
            RaceScene.Circle(200, 300f),
            RaceScene.Route(Square[0], Square[1], Square[1], Square[2], Square[3], Square[3]),
        };
        foreach (var circuit in routes)
        {
            var d = circuit.distances!;
            // For each cached distance the queries are the value, the nearest float on either side
            // and the midpoint to the next, which is where an off-by-one would show. The second
            // route has repeated waypoints, so of equal distances both searches must pick the same
            // index.
            for (int k = 0; k < d.Length; k++)
                foreach (float q in new[] { d[k], MathF.BitDecrement(d[k]), MathF.BitIncrement(d[k]), k + 1 < d.Length ? (d[k] + d[k + 1]) / 2f : d[k] })
                    Assert.Equal(WaypointCircuit.LinearScan(d, q), circuit.FirstIndexReaching(d, q));
            // One query before the first distance and one beyond the last cover the ends of the
            // search.
            Assert.Equal(WaypointCircuit.LinearScan(d, -1f), circuit.FirstIndexReaching(d, -1f));
            Assert.Equal(WaypointCircuit.LinearScan(d, d[^1] + 1f), circuit.FirstIndexReaching(d, d[^1] + 1f));
        }
    }

    [Fact]
    public void A_route_of_one_waypoint_has_no_loop()
    {
        RaceScene.Reset();
        // This waypoint lies at (0, 0, 100), so a zero result shows that the query did not simply
        // return the single point.
        var circuit = RaceScene.Route(Square[1]);
        Assert.False(circuit.HasRoute);
        Assert.Equal(Vector3.Zero, circuit.GetRoutePosition(5f));
        Assert.Equal(Vector3.Zero, circuit.GetRoutePoint(5f).direction);
    }
}

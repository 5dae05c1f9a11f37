/*
 * Keeps a racer's place on the route as a distance and derives its completion from it. Awake
 * creates the target object and hands it to Statistics; each Update smooths the speed, places the
 * target ahead of the racer, corrects progressDistance and then sets raceCompletion, which
 * RankManager sorts by.
 */
namespace Vantor;

/// <summary>
/// Follows its racer along the route: a progress distance that trails the racer's projection onto the
/// route, the race completion from it, and a look-ahead target the computer rider steers at.
/// </summary>
public class ProgressTracker : Behaviour
{
    public WaypointCircuit? circuit;
    public float lookAheadForTargetOffset = 20f;
    public float lookAheadForTargetFactor = 0.1f;
    public float lookAheadForSpeedOffset = 20f;
    public float lookAheadForSpeedFactor = 0.5f;
    public Transform? target;
    public Statistics? _statistics;
    public float progressDistance;
    public float raceCompletion;
    public Vector3 lastPosition;
    public float speed;

    public WaypointCircuit.RoutePoint progressPoint { get; private set; }

    protected override void Awake()
    {
        // Not a child of the racer, so it does not move with it and OnDestroy has to remove it.
        target = new GameObject("pt").Transform;
        circuit = FindObjectOfType<WaypointCircuit>();
        _statistics = GetComponent<Statistics>();
        if (Alive(_statistics)) _statistics.target = target;
    }

    protected override void Start()
    {
        if (Alive(target) && Alive(_statistics)) target.GameObject.Name = _statistics.racerDetails.racerName + " Progress Tracker";
    }

    protected override void Update()
    {
        var race = RaceManager.instance;
        if (!Alive(race) || !Alive(circuit) || !Alive(target)) return;

        Vector3 position = Transform.Position;
        float dt = Time.DeltaTime;
        // Skips frames without elapsed time, which would divide by zero. Speed closes only a dt
        // share of the gap: from 0 toward 20 at dt 0.02 it rises to 0.4.
        if (dt > 0f)
        {
            float measured = (position - lastPosition).Length() / dt;
            speed += (measured - speed) * Mathf.Min(dt, 1f);
        }

        // Both look-aheads grow with speed: at 30 the target sits 23 ahead of progressDistance and
        // faces the way the route runs 35 ahead.
        var aim = circuit.GetRoutePoint(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed);
        var facing = circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed);
        target.SetPositionAndRotation(aim.position, Quaternion.LookRotation(facing.direction));

        var point = circuit.GetRoutePoint(progressDistance);
        progressPoint = point;
        Vector3 delta = point.position - position;
        float ahead = Vector3.Dot(delta, point.direction);
        // Negative means the racer has passed the route point: 4 past it along the route moves
        // progress on by 2. A point up to 5 ahead is left alone; beyond that, progress steps back.
        if (ahead < 0f) progressDistance += delta.Length() * 0.5f;
        else if (ahead > 5f) progressDistance -= delta.Length() * 0.5f;

        lastPosition = position;
        raceCompletion = RoundCompletion(Completion(race, circuit));
    }

    /// <summary>
    /// A finished racer counts as 100 and a knocked-out one keeps its last value. Otherwise 1500
    /// along a 1000 circuit over 3 laps gives 50.
    /// </summary>
    private float Completion(RaceManager race, WaypointCircuit circuit)
    {
        if (Alive(_statistics) && _statistics.finishedRace) return 100f;
        if (Alive(_statistics) && _statistics.knockedOut) return raceCompletion;
        return progressDistance / (circuit.Length * race.totalLaps) * 100f;
    }

    /// <summary>Two decimals, halves to the even hundredth (12.125 → 12.12, 12.375 → 12.38).</summary>
    internal static float RoundCompletion(float percent) => MathF.Round(percent * 100f, MidpointRounding.ToEven) / 100f;

    protected override void OnDestroy()
    {
        if (Alive(target)) Destroy(target.GameObject);
    }
}

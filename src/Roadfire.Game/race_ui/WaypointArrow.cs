namespace Vantor;

/// <summary>An arrow over the player's bike that turns toward the next point of the route while racing.</summary>
public class WaypointArrow : Behaviour
{
    public Statistics? _stats;
    public Transform? waypointArrow;
    public float rotateSpeed = 2f;
    public bool show = true;

    protected override void Start()
    {
        _stats = GetComponent<Statistics>();
        // The bike's own arrow first: a template's copy of it may sit elsewhere in the scene under the same name.
        waypointArrow = Transform.Find("WaypointArrow") ?? GameObject.Find("WaypointArrow")?.Transform;
    }

    protected override void Update()
    {
        if (!Alive(waypointArrow) || !Alive(_stats) || _stats.path.Count == 0) return;
        var race = RaceManager.instance;
        bool on = show && Alive(race) && race.raceStarted && !race.raceCompleted;
        if (waypointArrow.GameObject.ActiveSelf != on) waypointArrow.GameObject.SetActive(on);
        if (!on) return;
        var node = _stats.path[Math.Clamp(_stats.currentNodeNumber, 0, _stats.path.Count - 1)];
        if (!Alive(node)) return;
        var to = node.Position - waypointArrow.Position;
        float wanted = RacerPointer.Heading(to);
        float now = RacerPointer.Heading(waypointArrow.Forward);
        float heading = now + DeltaAngle(now, wanted) * Mathf.Clamp01(Time.DeltaTime * rotateSpeed);
        waypointArrow.Rotation = Quaternion.Euler(0f, heading, 0f);
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}

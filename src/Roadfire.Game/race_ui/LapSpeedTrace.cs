namespace Vantor;

/// <summary>
/// Notes the player's speed along each lap (every few metres of the route), keeping the last lap and the
/// best one for the results page's plot.
/// </summary>
public class LapSpeedTrace : Behaviour
{
    /// <summary>Metres of route between two samples.</summary>
    public float spacing = 5f;

    // Four lists take turns as the lap being sampled, the last, the best and the ghost's, so a race allocates
    // none once each holds a lap's samples.
    private readonly List<Vector2>[] lists = [new(), new(), new(), new()];
    private List<Vector2> current;
    private Statistics? stats;
    private ProgressTracker? tracker;
    private Motorbike_Controller? bike;
    private int lapSeen;

    /// <summary>(metres along the lap, speed in the bike's unit) of the last lap completed, empty before one.</summary>
    public IReadOnlyList<Vector2> LastLap { get; private set; } = [];

    public IReadOnlyList<Vector2> BestLap { get; private set; } = [];

    /// <summary>
    /// In a time trial, the lap the ghost rode against the last one: the best lap as it stood before the last
    /// lap (the ghost replays the best lap so far). Empty without a ghost or before a second lap.
    /// </summary>
    public IReadOnlyList<Vector2> GhostLap { get; private set; } = [];

    public float BestLapSeconds { get; private set; }

    /// <summary>Metres of one lap (the race's route length).</summary>
    public float LapLength { get; set; }

    public LapSpeedTrace() => current = lists[0];

    protected override void Start()
    {
        stats = GetComponent<Statistics>();
        tracker = GetComponent<ProgressTracker>();
        bike = GetComponent<Motorbike_Controller>();
        if (Alive(stats)) lapSeen = stats.lap;
    }

    protected override void Update()
    {
        var race = RaceManager.instance;
        if (!Alive(stats) || !Alive(tracker) || !Alive(bike) || !Alive(race)) return;
        Reserve(race.raceDistance);
        if (!race.raceStarted) return;
        LapLength = race.raceDistance;
        if (stats.lap != lapSeen)
        {
            if (stats.lap > lapSeen) CompleteLap(stats.prevLapCounter);
            lapSeen = stats.lap;
        }
        if (stats.finishedRace || stats.knockedOut || LapLength <= 0f) return;
        float along = tracker.progressDistance % LapLength;
        Sample(along < 0f ? along + LapLength : along, MathF.Abs(bike.currentSpeed));
    }

    /// <summary>Notes the speed at a point of the lap (metres from the line).</summary>
    public void Sample(float along, float speed)
    {
        // Past the line without a new lap: the grid stands behind it, so what came before was no part of a lap.
        if (current.Count > 0 && along < current[^1].X - LapLength * 0.5f) current.Clear();
        // Only forward along the lap: rolling back adds nothing.
        if (current.Count > 0 && along < current[^1].X + spacing) return;
        current.Add(new Vector2(along, speed));
    }

    public void CompleteLap(float seconds)
    {
        if (current.Count < 2)
        {
            current.Clear();
            return;
        }
        var lap = current;
        if (GetComponent<GhostVehicle>() is not null) GhostLap = BestLap;
        LastLap = lap;
        if (BestLap.Count == 0 || (seconds > 0f && seconds < BestLapSeconds))
        {
            BestLap = lap;
            BestLapSeconds = seconds;
        }
        // Of four lists at least one is none of the three laps kept.
        foreach (var list in lists)
            if (list != LastLap && list != BestLap && list != GhostLap) current = list;
        current.Clear();
    }

    // Samples lie at least `spacing` apart within one lap, so a lap holds at most this many.
    private void Reserve(float lapLength)
    {
        if (lapLength <= 0f || spacing <= 0f) return;
        int most = (int)MathF.Min(lapLength / spacing, 1 << 20) + 2;
        foreach (var list in lists) list.EnsureCapacity(most);
    }
}

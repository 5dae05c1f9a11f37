using Roadfire.Platform.Physics;

namespace Vantor;

/// <summary>
/// One racer's race: the route nodes it has reached, its laps, checkpoints and clocks, wrong-way and
/// stranding detection, and the end of its race.
/// </summary>
public partial class Statistics : Behaviour
{
    public RacerDetails racerDetails = new();
    public int rank;
    public int lap;
    public int checkpoint;
    public float lapTimeCounter;
    public float totalTimeCounter;
    public float prevLapCounter;
    public float bestLapCounter;
    public float registerDistance = 100f;
    public float reviveTimer;
    public float wrongwayTimer;
    public Transform? lastPassedNode;
    public Transform? target;
    public int currentNodeNumber;
    public List<Transform> path = new();
    public List<bool> passednodes = new();
    public List<Transform> checkpoints = new();
    public List<bool> passedcheckpoints = new();
    public bool finishedRace;
    public bool knockedOut;
    public bool goingWrongway;
    public bool passedAllNodes;
    public bool infiniteLaps;
    public float speedRecord;

    private readonly ClockText lapClock = new();
    private readonly ClockText totalClock = new();
    private readonly ClockText prevLapClock = new();
    private readonly ClockText bestLapClock = new();
    private Rigidbody? body;
    private float lapStartTotal;

    /// <summary>The lap clock as shown, as it stood at this frame's update.</summary>
    public string? currentLapTime => lapClock.Text;

    /// <summary>The race clock as shown, as it stood at this frame's update.</summary>
    public string? totalRaceTime => totalClock.Text;

    /// <summary>The last lap's time as shown; null before a lap is done.</summary>
    public string? prevLapTime => prevLapClock.Text;

    public string? bestLapTime => bestLapClock.Text;

    private bool IsPlayer => CompareTag("Player");

    private static readonly List<Statistics> racers = new();

    /// <summary>Every racer brought to life and not yet destroyed, racing or not: all a racer hit can land on.</summary>
    internal static IReadOnlyList<Statistics> Racers => racers;

    /// <summary>
    /// True when some racer in the scene is not among <paramref name="known"/> yet: a search of the whole scene for
    /// racers can find something new only then.
    /// </summary>
    internal static bool AnyRacerBesides<T>(IReadOnlyDictionary<Statistics, T> known)
    {
        for (int i = 0; i < racers.Count; i++)
            if (racers[i] is { IsDestroyed: false } racer && racer.GameObject.ActiveInHierarchy && !known.ContainsKey(racer)) return true;
        return false;
    }

    protected override void Awake() => racers.Add(this);

    protected override void OnDestroy() => racers.Remove(this);

    /// <summary>A ray hit on another racer that can be touched: race statistics on the hit's root, not on the pass-through layer.</summary>
    internal static bool IsRacerHit(in RaycastHit hit) =>
        hit.Collider.GameObject.Layer != GameLayers.IgnoreCollision && hit.Transform.Root.GetComponent<Statistics>() is not null;

    protected override void Start()
    {
        var race = RaceManager.instance;
        if (!Alive(race))
        {
            Enabled = false;
            return;
        }
        body = GetComponent<Rigidbody>();

        if (Alive(race.pathContainer))
        {
            path = RaceManager.ActiveDescendants(race.pathContainer);
            passednodes = new List<bool>(new bool[path.Count]);
            if (path.Count > 0) lastPassedNode = path[0];
        }

        if (Alive(race.checkpointContainer))
        {
            var wanted = race._raceType switch
            {
                RaceType.SpeedTrap => CheckpointType.Speedtrap,
                RaceType.Checkpoints => CheckpointType.TimeCheckpoint,
                _ => (CheckpointType?)null,
            };
            checkpoints = new List<Transform>();
            foreach (var c in race.checkpointContainer.GetComponentsInChildren<Checkpoint>())
                if (c.Enabled && c.checkpointType == wanted) checkpoints.Add(c.Transform);
            passedcheckpoints = new List<bool>(new bool[checkpoints.Count]);
        }

        lap = 1;
        if (race._raceType == RaceType.Elimination) lapTimeCounter = race.eliminationTime;
        else if (race._raceType == RaceType.Checkpoints) lapTimeCounter = race.initialCheckpointTime;
        else if (race._raceType == RaceType.Drift && race.timeLimit) lapTimeCounter = race.driftTimeLimit;
        infiniteLaps = race._raceType == RaceType.TimeTrial;
    }
}

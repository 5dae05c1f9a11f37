using Roadfire.Platform.Physics;

namespace Vantor;

/// <summary>
/// Scores drifts: while the vehicle slides fast enough the right way, points grow at 500 a second with a multiplier
/// that steps up every <see cref="multiplyRate"/> seconds; a drift is banked after <see cref="driftSuccessTime"/>
/// seconds without sliding, or at the finish, and lost on a hard collision. It switches itself off on a motorbike.
/// </summary>
public partial class DriftPointController : Behaviour
{
    public Statistics? stats;
    public ICarController? controller;
    public Rigidbody? rigid;

    /// <summary>Written by the vehicle every physics step: a wheel slides sideways.</summary>
    public bool drifting;

    /// <summary>Miles per hour.</summary>
    public float minDriftSpeed = 10f;
    public float driftSuccessTime = 3f;
    public float multiplyRate = 5f;
    public int maxMultiply = 10;
    public int driftMultiplier = 1;
    public float lastMultiply;
    public float totalDriftPoints;
    public float currentDriftPoints;
    public float currentDriftTime;
    public float bestDrift;
    public float longestDrift;
    public float driftSuccessCounter;
    public float lastcrash;
    public bool countedLastDrift;
    public bool countedFinalDrift;

    protected override void OnEnable()
    {
        if (GetComponent<Motorbike_Controller>() is not null) Enabled = false;
    }

    protected override void Start()
    {
        controller = GetComponents<Component>().OfType<ICarController>().FirstOrDefault();
        stats = GetComponent<Statistics>();
        rigid = GetComponent<Rigidbody>();
        countedLastDrift = true;
        driftMultiplier = 1;
        lastMultiply = multiplyRate;
    }

    protected override void Update()
    {
        if (RaceManager.instance is not { _raceState: RaceState.Racing }) return;
        float dt = Time.DeltaTime;
        float speed = (Alive(rigid) ? rigid.Velocity.Length() : 0f) * 2.237f;
        if (drifting && speed > minDriftSpeed && stats is not { goingWrongway: true })
        {
            if (controller is { onPenaltySurface: true }) return;
            countedLastDrift = false;
            currentDriftPoints += dt * 500f;
            currentDriftTime += dt;
            driftSuccessCounter = 0f;
            CountDriftMultiplier();
        }
        else if (driftSuccessCounter >= driftSuccessTime)
        {
            if (countedLastDrift) return;
            countedLastDrift = true;
            SuccessfulDrift();
        }
        else driftSuccessCounter += dt;

        if (Alive(stats) && stats.finishedRace) BankFinalDrift();
    }

    /// <summary>One multiplier step each <see cref="multiplyRate"/> seconds of the drift, up to <see cref="maxMultiply"/>.</summary>
    public void CountDriftMultiplier()
    {
        if (driftMultiplier >= maxMultiply || currentDriftTime <= lastMultiply) return;
        driftMultiplier++;
        lastMultiply += multiplyRate;
    }
}

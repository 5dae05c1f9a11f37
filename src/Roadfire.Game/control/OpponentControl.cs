/*
 * Holds the state shared by the rider's steering, sensing, overtaking and recovery, and sets the
 * order they run in. Awake finds the components, Start applies the level's difficulty and
 * schedules the sensor sweep, and FixedUpdate refreshes the speeds before Navigate uses them.
 * Update advances the stuck, overtake and reverse timers separately, so those reach the steering
 * only through the fields here.
 */
namespace Vantor;

/// <summary>
/// The computer rider: chases the progress tracker's look-ahead target, slows for turns and spins, wanders in
/// its lane, watches seven rays, overtakes, backs out when stuck and fires nitro in nitro zones by chance.
/// Its only outputs are the bike's inputs.
/// </summary>
public sealed partial class OpponentControl : Behaviour
{
    public enum AiState
    {
        FollowingPath = 0,
        Overtaking = 1,
    }

    public AiDifficulty difficulty = AiDifficulty.Meduim;
    public AiState aiState = AiState.FollowingPath;
    public Statistics? stats;
    public Motorbike_Controller? bike_controller;
    public float accelerationSensitivity = 1f;
    public float accelerationWander = 0.1f;
    public float accelerationFluctationRate = 0.5f;
    public float brakeSensitivity = 1f;
    /// <summary>
    /// Steering per degree of aim error: at 0.01 a target 30 degrees to the side gives 0.3, and
    /// full steering needs 100 degrees.
    /// </summary>
    public float steerSensitivity = 0.01f;
    public float avoidanceSensitivity = 0.1f;
    public float maxWanderDistance = 3f;
    public float wanderRate = 0.1f;
    public float cautionSpeed = 0.3f;
    public float overtakeStrength = 1.5f;
    public float nitroProbability = 0.5f;
    /// <summary>
    /// Angle at which caution is full; zero switches caution off instead of dividing by it.
    /// </summary>
    public float cautionAngle = 45f;
    /// <summary>
    /// Converts spin into the same scale as cautionAngle: a turn rate of 1.5 times 30 gives 45,
    /// which is full caution at the default angle.
    /// </summary>
    public float cautionAmount = 30f;
    public float maxOvertakeTime = 5f;
    public bool randomBehaviour = true;
    public float forwardDistance = 18f;
    public float forwardLateralDistance = 1.5f;
    public float sidewayDistance = 2.5f;
    public float angleDistance = 8f;
    public float sensorHeight;
    public float respawnTime = 10f;
    public Transform? target;
    public Transform? overtakeTarget;
    public Vector3 offsetTargetPos;
    public Vector3 steerVector;
    public Vector3 lastStuckPos;
    public float newSteer;
    public float avoidanceSteer;
    public float avoidOffset;
    /// <summary>
    /// A per-rider position in the noise, from 0 to 100, so that riders do not wander in step.
    /// </summary>
    public float randomValue;
    public float requiredSpeed;
    public float aproachingAngle;
    public float spinningAngle;
    public float cautionRequired;
    public float throttleSensitvity;
    public float throttle;
    public float targetAngle;
    public float stuckTimer, reverseTimer;
    public float topSpeed;
    public float currentSpeed;
    /// <summary>
    /// Overwritten by the zone's own speed on contact, and kept after leaving it; brakezone decides
    /// whether it applies.
    /// </summary>
    public float brakeSpeed = 100f;
    public float overtakeCounter;
    public bool overtakeNow, reverse, somethingFront, somethingLeft, somethingRight, brakezone;

    protected override void Awake()
    {
        stats = GetComponent<Statistics>();
        bike_controller = GetComponent<Motorbike_Controller>();
        randomValue = RandomSource.Value * 100f;
    }

    protected override void Start()
    {
        Log.Info($"OpponentControl start: {Name}");
        // A null result, or a difficulty without a table row, leaves the values set on the
        // component in force.
        if (LevelDifficulty() is { } levelDifficulty) SetDifficulty(levelDifficulty);
        if (randomBehaviour)
        {
            wanderRate = RandomSource.Range(0.01f, 0.25f);
            accelerationFluctationRate = RandomSource.Range(0.1f, 1f);
        }
        InvokeRepeating(nameof(SensorSweep), 1f, 0.1f);
    }

    /// <summary>The stadium list's entry for the level number being raced (every theme reads the stadium list).</summary>
    private static AiDifficulty? LevelDifficulty()
    {
        var tracks = MenuManager.mee?.menuTracks;
        // Level numbers start at 1 and the list at 0, so level 1 reads entry 0; numbers outside
        // the list give null.
        int index = MenuManager.CurrentLevel - 1;
        if (tracks is null || index < 0 || index >= tracks.Count) return null;
        return tracks[index].aiDifficulty;
    }

    protected override void FixedUpdate()
    {
        if (stats is null || bike_controller is null) return;
        currentSpeed = bike_controller.currentSpeed;
        if ((stats.finishedRace || stats.knockedOut) && !CompareTag("Player"))
        {
            topSpeed = 0f;
            return;
        }
        // Rebuilt each step, so a zone's limit ends once brakezone clears. The order matters: a
        // finished rider tagged Player aims for 80 even inside a brake zone.
        topSpeed = stats.finishedRace ? 80f : brakezone || stats.knockedOut ? brakeSpeed : bike_controller.topSpeed;
        Navigate(stats, bike_controller);
    }
}

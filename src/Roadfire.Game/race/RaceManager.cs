using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The controller of one race: set-up, grid, names, countdown, race state, pause, respawns and the end
/// of the race. Every race component reaches it through <see cref="instance"/>.
/// </summary>
public partial class RaceManager : Behaviour
{
    public static RaceManager? instance;

    /// <summary>Stops the rider's riding animations after a win or the player's knockout.</summary>
    public static bool StopAnims;

    public GameObject? WinEffect;
    public Material? BikeMaterial;

    /// <summary>The rider's material; it takes the selected bike's rider texture.</summary>
    public Material? PersonMaterial;
    public AiDifficulty aiDifficulty;
    public RaceType _raceType;
    public RaceState _raceState = RaceState.StartingGrid;
    public PlayerSpawnPosition _playerSpawnPosition = PlayerSpawnPosition.Randomized;
    public AISpawnType _aiSpawnType = AISpawnType.Randomized;
    public TimerType timerType = TimerType.CountUp;
    public GameObject? SpeedTrapObjects;
    public GameObject? CheckPointObjects;
    public int totalLaps = 3;
    public int totalRacers = 4;
    public int playerStartRank = 4;
    public int countdownFrom = 3;
    public int currentCountdownTime;
    public float raceDistance;
    public float countdownDelay = 3f;
    public float countdownTimer = 1f;
    public float initialCheckpointTime = 10f;
    public float driftTimeLimit = 60f;
    public float eliminationTime = 30f;
    public float eliminationCounter;
    public float ghostAlpha = 0.3f;
    public float goldDriftPoints = 10000f;
    public float silverDriftPoints = 5000f;
    public float bronzeDriftPoints = 1000f;
    public Transform? pathContainer;
    public Transform? spawnpointContainer;
    public Transform? checkpointContainer;
    public Transform? timeTrialStartPoint;
    public bool IsTest = true;
    public int SelectedBikeNum;
    public List<GameObject> playerCar = new();
    public GameObject? playerPointer;
    public GameObject? opponentPointer;
    public GameObject? racerName;
    public GameObject? activeGhostCar;
    public List<GameObject> opponentCars = new();
    public List<Transform> spawnpoints = new();
    public List<RaceRewards> raceRewards = new();
    public List<string> opponentNamesList = new();
    public List<Statistics> eliminationList = new();
    public string? opponentNames;
    public StringReader? nameReader;
    public string playerName = "You";
    /// <summary>The shader ghosts are drawn with; none means "Transparent/Diffuse".</summary>
    public Shader? ghostShader;

    /// <summary>Replaces every material of a ghost when <see cref="useGhostMaterial"/> is set.</summary>
    public Material? ghostMaterial;
    public bool startCountdown;
    public bool continueAfterFinish = true;
    public bool showRacerNames = true;
    public bool showRacerPointers = true;
    public bool showRaceInfoMessages = true;
    public bool forceWrongwayRespawn;
    public bool raceStarted;
    public bool raceCompleted;
    public bool loadRacePreferences;
    public bool allowDuplicateRacers;
    public bool assignAiRacerNames = true;
    public bool assignPlayerName = true;
    public bool enableGhostVehicle = true;
    public bool useGhostMaterial;
    public bool enableReplay = true;
    public bool autoStartReplay;
    public bool showStartingGrid;
    public bool timeTrialAutoDrive = true;
    public bool penalties = true;
    public bool timeLimit;
    public Motorbike_Controller? Player_Bike;
    public GameObject? mainplayer;
    public bool StartEnigneSound;
    public string? title;
    public string? reason;
}

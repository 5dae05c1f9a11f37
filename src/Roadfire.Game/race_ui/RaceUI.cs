using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The race screen: the HUD while racing and the pages once the race is decided. A pure view of the race
/// manager, the rankings and the player's bike; it owns no race rules. The race reaches it through
/// <see cref="instance"/>. Every widget is optional: a missing one is skipped.
/// </summary>
public partial class RaceUI : Behaviour
{
    public static RaceUI? instance;

    /// <summary>True while the rider's backwards-rolling pose is shown; the player's light brake lets go then.</summary>
    public static bool Backmoving;

    public Statistics? player;
    public DriftPointController? driftpointcontroller;
    public Image? HintFailImage;
    public GameObject? startingGridPanel;
    public GameObject? racePanel;
    public GameObject? pausePanel;
    public RacingUI racingUI = new();
    public DriftingUI driftUI = new();
    public VehicleUI vehicleUI = new();
    public GameObject? failRacePanel;
    public GameObject? raceCompletePanel;
    public GameObject? raceResultsPanel;
    public GameObject? driftResultsPanel;
    public GameObject? replayPanel;

    /// <summary>The screen's speed blur and air streaks, driven by the player's bike.</summary>
    public MotionBlurEffect? MotionObject;
    public Image? progressBar;
    public Image? screenFade;
    public float fadeSpeed = 0.5f;
    public bool fadeOnStart = true;
    public string menuScene = "Menu";
    public List<string> raceInfos = new();
    public Motorbike_Controller? Player_biker;
    public string PlayingAnim = "";
    public GameObject? StartNitroPop;

    /// <summary>How long a race that shows its starting grid holds it, grid camera and all, before the countdown; 0 starts at once.</summary>
    public float startingGridSeconds;
    public int StoredPos = 100;
    public List<RacerInfoUI> startingGrid = new();
    public List<RacerInfoUI> raceResults = new();

    /// <summary>Shows whatever camera draws the map's layer into a texture.</summary>
    public RawImage? minimap;
    private float lookForMap;
    private bool configuredForRaceType;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (fadeOnStart && Alive(screenFade)) StartCoroutine(ScreenFadeOut(fadeSpeed));
        ClearUI();
        configuredForRaceType = ConfigureUiBasedOnRaceType();
        UpdateUIPanels();
        if (Alive(AdManager.instance)) AdManager.instance.RunActions(PageType.InGame, MenuManager.CurrentLevel, 0);
        Invoke(nameof(BindPlayerBike), 3f);
    }

    protected override void Update()
    {
        // A race that woke after the HUD gets its panels now, and at its grid the countdown they start.
        if (!configuredForRaceType && (configuredForRaceType = ConfigureUiBasedOnRaceType())) UpdateUIPanels();
        FindMinimap();
        if (!Alive(player))
        {
            FindPlayer();
            return;
        }
        var race = RaceManager.instance;
        if (!Alive(race)) return;
        // The position, lap and time texts are only for the eye; a run that is never drawn skips making them.
        if (!Engine.NeverDrawn) RaceTypeTexts(race, player);
        StateView(race);
        VehicleReadouts(race);
    }

    private void FindPlayer()
    {
        var found = GameObject.FindWithTag("Player");
        if (!Alive(found) || found.GetComponent<Statistics>() is not { } stats) return;
        player = stats;
        Player_biker = found.GetComponent<Motorbike_Controller>();
        driftpointcontroller = found.GetComponent<DriftPointController>() ?? driftpointcontroller;
    }

    private void FindMinimap()
    {
        // The map is only for the eye, and a run that is never drawn has no map picture to find.
        if (Engine.NeverDrawn || !Alive(minimap) || minimap.Texture is not null || (lookForMap -= Time.UnscaledDeltaTime) > 0f) return;
        lookForMap = 1f;
        int mapLayer = 1 << GameLayers.Minimap;
        foreach (var camera in FindObjectsOfType<Roadfire.Platform.Rendering.Camera>(includeInactive: true))
            if (camera.TargetTexture is { } map && camera.CullingMask == mapLayer) minimap.Texture = map;
    }

    private void BindPlayerBike()
    {
        if (Alive(RaceManager.instance) && Alive(RaceManager.instance.Player_Bike)) Player_biker = RaceManager.instance.Player_Bike;
    }

    private void StateView(RaceManager race)
    {
        switch (race._raceState)
        {
            case RaceState.StartingGrid:
                ShowStartingGrid();
                break;
            case RaceState.Racing:
                // The grid stays up through the countdown; a rider alone has no grid to show.
                Show(startingGridPanel, !race.raceStarted && Alive(RankManager.instance) && RankManager.instance.totalRacers > 1);
                if (!race.raceStarted) ShowStartingGrid();
                ShowInRaceStandings(race);
                ShowWrongWay();
                break;
            case RaceState.Complete:
                if (race._raceType == RaceType.Drift) ShowDriftResults();
                else ShowRaceResults();
                break;
            case RaceState.Replay:
                if (Alive(progressBar) && Alive(ReplayManager.instance)) progressBar.FillAmount = ReplayManager.instance.ReplayPercent;
                break;
        }
    }

    /// <summary>The pause and resume controls: toggles the pause through the race manager.</summary>
    public void PauseResume()
    {
        if (Alive(RaceManager.instance)) RaceManager.instance.PauseRace();
    }

    private static void Write(Text? text, string value)
    {
        if (Alive(text) && text.Value != value) text.Value = value;
    }
}

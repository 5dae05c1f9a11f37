using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// Picks the track of the theme and level chosen in the menu, points the race at it, shows the level help on the
/// first stadium levels and then wakes the race. The race reaches it through <see cref="mee"/>.
/// </summary>
public partial class Levelmanager : Behaviour
{
    public GameObject? MainContainer;
    public RaceManager? RaceMObj;
    public Camera? MiniCamera;

    /// <summary>The tracks raced, level n at index n − 1: the stadium's, replaced at start by the theme's.</summary>
    public TrackManager[] AllMyTracks = [];
    public TrackManager[] All_BeachTracks = [];
    public TrackManager[] All_CityTracks = [];
    public static Levelmanager? mee;

    /// <summary>One help page per level (index n − 1), each inside its pop-up parent.</summary>
    public GameObject?[] HelpPages = [];
    public Text? helpCloseTxt;
    public GameObject? AccelrateHelp;

    /// <summary>The tilt-steering hint.</summary>
    public GameObject? help1obj;
    public bool isclosed;

    /// <summary>The level whose track is raced (1-based); level 1 when the menu's level has no track.</summary>
    public int RacedLevel { get; private set; } = 1;

    /// <summary>The help pop-up is up and not yet closed.</summary>
    public bool HelpShowing => Alive(ShownPopup) && ShownPopup.ActiveSelf && !isclosed;

    private GameObject? ShownPopup => HelpPageOf(RacedLevel)?.Transform.Parent?.GameObject;

    protected override void Awake() => mee = this;

    protected override void Start()
    {
        if (ModeSelectionHandler.CurrentMode == 2) AllMyTracks = All_BeachTracks;
        else if (ModeSelectionHandler.CurrentMode == 3) AllMyTracks = All_CityTracks;
        string raceType = PlayerPrefs.GetString("RaceType");
        Log.Info(MenuManager.CurrentLevel + " race type  : " + raceType);

        var track = PickTrack();
        if (Alive(track))
        {
            track.GameObject.SetActive(true);
            WireRace(track);
            SetUpMinimap(track);
            bool speedTrap = raceType == "SpeedTrap";
            if (Alive(track.SpeedTrapObj)) track.SpeedTrapObj.SetActive(speedTrap);
            if (Alive(track.CheckPointObj)) track.CheckPointObj.SetActive(!speedTrap);
        }

        if (ModeSelectionHandler.CurrentMode == 1 && RacedLevel <= 5) OpenHelp();
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.HideBanner();
        Enablelevelengine();
    }

    // A level the theme has no track for races the theme's first level rather than stopping the race.
    private TrackManager? PickTrack()
    {
        int index = MenuManager.CurrentLevel - 1;
        if (index < 0 || index >= AllMyTracks.Length || !Alive(AllMyTracks[index]))
        {
            Log.Error("Level " + MenuManager.CurrentLevel + " has no track in theme " + ModeSelectionHandler.CurrentMode + "; racing level 1");
            index = 0;
        }
        RacedLevel = index + 1;
        return AllMyTracks.Length > 0 ? AllMyTracks[index] : null;
    }

    private void WireRace(TrackManager track)
    {
        if (!Alive(RaceMObj)) return;
        if (Alive(track.mPathContainer)) RaceMObj.pathContainer = track.mPathContainer.Transform;
        if (Alive(track.SpawnPointObj)) RaceMObj.spawnpointContainer = track.SpawnPointObj.Transform;
        if (Alive(track.MainChecpointkParent)) RaceMObj.checkpointContainer = track.MainChecpointkParent.Transform;
    }

    private void SetUpMinimap(TrackManager track)
    {
        if (!Alive(MiniCamera)) return;
        MiniCamera.OrthographicSize = track.MiniMapCameraSize;
        MiniCamera.Transform.LocalPosition = track.MiniCamPos;
    }

    /// <summary>Wakes the race: the race manager and the rest of the race come to life inside the container.</summary>
    public void Enablelevelengine()
    {
        Log.Info("Enable level engine");
        if (Alive(MainContainer)) MainContainer.SetActive(true);
    }

    /// <summary>Hides the accelerate hint.</summary>
    public void disableHelpAccel()
    {
        if (Alive(AccelrateHelp)) AccelrateHelp.SetActive(false);
    }

    private GameObject? HelpPageOf(int level) =>
        level >= 1 && level <= HelpPages.Length && Alive(HelpPages[level - 1]) ? HelpPages[level - 1] : null;
}

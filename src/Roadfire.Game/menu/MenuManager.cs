using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The menu: its pages, the garage, the theme and level choice, and the hand-over to a race. Its statics
/// carry the chosen level across scene loads, and its bike tables stay readable in the race scene.
/// </summary>
public partial class MenuManager : Behaviour
{
    public enum State
    {
        Main = 0,
        Settings = 1,
        TrackSelect = 2,
        VehicleSelect = 3,
        Loading = 4,
        Customize = 5,
        modeselect = 7,
    }

    /// <summary>The last menu manager; its bike tables stay readable in the race scene.</summary>
    public static MenuManager? mee;

    /// <summary>The level being raced, 1-based.</summary>
    public static int CurrentLevel = 1;
    public static int CurrentLevelReward = 1;
    /// <summary>The menu opens on the garage (a race was left towards the menu).</summary>
    public static bool ComingForLevels;
    /// <summary>The menu opens on the theme page (a race unlocked a theme).</summary>
    public static bool ComingForMode;
    /// <summary>Set once the stored graphics level has been applied in this run.</summary>
    public static int Mcount;

    public State state = State.Main;
    public State previousState = State.Main;

    public GameObject? mainPanel, vehicleSelectPanel, ModeSelectPanel, trackSelectPanel, customizePanel, vehicleStats, settingsPanel,
        loadingPanel, colorsPanel;
    public Text? playerCurrency, menuState, itemPrice;
    public Image? locked, cart;
    public Button? nextArrow, prevArrow, shareUnlockBtn;

    /// <summary>The full-screen overlay of the page changes: alpha 0 clear, 1 covering.</summary>
    public Image? screenFade;
    /// <summary>Alpha per second.</summary>
    public float fadeSpeed = 0.5f;
    public bool fadeOnStart = true;

    /// <summary>The garage hint hand.</summary>
    public GameObject? HandImage;

    public List<MenuTrack> menuTracks = new();
    public List<MenuTrack> menuBeachTracks = new();
    public List<MenuTrack> menuCityTracks = new();
    /// <summary>The levels of the theme chosen; <see cref="Play"/> reads them.</summary>
    public List<MenuTrack> TempTracks = new();
    public int trackIndex;

    public int maxOpponents = 5;
    public int raceTypes = 7;
    public int raceTypeIndex = 1;
    public int aiDiffIndex = 1;

    protected override void Awake()
    {
        mee = this;
        LoadValues();
    }

    private void LoadValues()
    {
        PlayerData.LoadCurrency();
        LoadSettings();
        vehicleIndex = StoredVehicleIndex();
        CheckForUnlockedVehiclesAndTracks();
        LoadCustomizations();
    }

    /// <summary>The chosen bike; a stored index outside the garage reads as the first bike.</summary>
    private int StoredVehicleIndex()
    {
        int stored = PlayerPrefs.GetInt("SelectedVehicle");
        return stored >= 0 && stored < VehicleCount ? stored : 0;
    }

    private static void PlayButtonSound(string name = "Button")
    {
        if (Alive(SoundManager.instance)) SoundManager.instance.PlaySound(name, true);
    }

    private static void Report(PageType page, int level)
    {
        if (Alive(AdManager.instance)) AdManager.instance.RunActions(page, level, 0);
    }

    private static void Toast(string message)
    {
        if (Alive(AdManager.instance)) AdManager.instance.ShowToast(message);
    }

    private static void ShowFakeLoading()
    {
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowFakeLoading(false);
    }

    private static int StadiumFrontier => Frontier(1);

    private static void SetActive(GameObject? go, bool on)
    {
        if (Alive(go)) go.SetActive(on);
    }
}

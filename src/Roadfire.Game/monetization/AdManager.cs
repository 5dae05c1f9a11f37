/*
 * Sets up the ad layer's shared state and answers the small requests game code makes of it. Awake
 * publishes the instance and prepares the configuration, OnEnable hooks scene loads, and Start
 * resets the rotations, sets up the loading bar and begins opening the menu before it counts the
 * session. M_Ad_Configs is shared between these steps: Awake and SetInitialAdIndex write to it,
 * and OnDisable puts it back to its defaults.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;

/// <summary>
/// The one way game code reaches the ad layer: it reports pages and moments and asks for toasts.
/// It lives in the first scene and survives every scene change; a race or menu opened on its own runs without it.
/// </summary>
public partial class AdManager : Behaviour
{
    public static AdManager? instance;

    public bool IsShowLaunchAppOpenAdFirstTime = true;
    public e_publisher m_publisher = e_publisher.Orvane;
    public string AllCommonUrl = "";
    public GameCategory Game_Category = GameCategory.Racing;
    public bool b_IslandScape = true;
    public float menuAdDelay = 1f;
    public int PageNavigateCount;
    public int SessionCount;
    public int RewardToWatchAnotherVideo;
    public int OfflineBonus_Hour = 200;
    public int DailyBonus = 1000;
    public Ad_Configs M_Ad_Configs = new();
    public GameObject? Loading;
    public GameObject? Upgrades_N_Camera;
    public Text? LoadingTxt;
    public Image? LoadingBar;
    public Texture2D? MenuAdTexture;
    public Texture2D? ExitAdTexture;
    public List<Texture2D?> MgImgList = new();
    public bool IsMenuLoaded;
    public bool IsMenuAdShown;
    public bool IsForceHideBannerAd;
    public int AdIndexAtRAdsList = -1;
    public int AdIndexAtVideoRAdsList = -1;
    public int AdIndexAtBannerAdsList = -1;
    public int CurrentLevel;
    public GameObject? EventSystemObj;
    public bool IsShowBannerAd;
    public bool RequestRwdFirstTime;
    public Coroutine? OpenMenuRoutine;
    public float DummyLoadingvalue;
    public float DummyLoadingPercentage;
    public float FinalLoadingPercentage;
    public int _tempLoading;

    protected override void Awake()
    {
        instance = this;
        if (AllCommonUrl.Length == 0) AllCommonUrl = StoreLinks.CommonConfig;
        // Minus one full delay means that at time zero the delay has already passed: with AdDelay
        // 20 this is -20, and 0 - (-20) = 20.
        M_Ad_Configs.LastAdShownTime = -M_Ad_Configs.AdDelay;
        M_Ad_Configs.MenuAdUrl = StoreLinks.Promotion(m_publisher, Game_Category);
        IsMenuLoaded = false;
        IsMenuAdShown = false;
        if (Alive(Upgrades_N_Camera)) Upgrades_N_Camera.SetActive(false);
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable()
    {
        // The event belongs to the SceneManager type, so a handler left on it would keep this
        // object reachable and still be called after it is disabled.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        M_Ad_Configs.InitValues();
    }

    protected override void Start()
    {
        Log.Error("AdManager Start");
        Screen.KeepAwake = true;
        SetInitialAdIndex();
        // The ceiling is chosen and both percentages are zeroed before loading starts, because
        // Update compares them with it to decide whether the bar still creeps.
        DummyLoadingvalue = RandomSource.Range(0.3f, 0.7f);
        DummyLoadingPercentage = FinalLoadingPercentage = 0f;
        if (Alive(Loading)) Loading.SetActive(true);
        LoadFirstScene();
        // SessionCount holds the number of earlier sessions, without this one: the first run reads
        // 0 and stores 1.
        SessionCount = PlayerPrefs.GetInt("SessionCount", 0);
        PlayerPrefs.SetInt("SessionCount", SessionCount + 1);
        GameObject.Name = "AdManager";
    }

    public void ShowToast(string msg)
    {
        Log.Error("--------------------- show msg 11111");
        if (Alive(ToastHandler.Instance)) ToastHandler.Instance.ShowToast(msg);
    }

    public bool isWifi_OR_Data_Availble() => Application.InternetReachability is
        NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    public void PrivayPolicyClick() => StoreLinks.Open(StoreLinks.PrivacyPage(m_publisher));

    /// <summary>Puts the three network rotations back at their start.</summary>
    public void SetInitialAdIndex()
    {
        IsForceHideBannerAd = true;
        // -1 stands for no position yet, and Advance turns it into 0, so all three rotations begin
        // at their first entry whatever the priorities are.
        AdIndexAtRAdsList = AdIndexAtVideoRAdsList = AdIndexAtBannerAdsList = -1;
        M_Ad_Configs.LastAdShownTime = -M_Ad_Configs.AdDelay;
        var c = M_Ad_Configs;
        AdIndexAtRAdsList = Advance(AdIndexAtRAdsList, c.RotationAdsList, Priority(1));
        AdIndexAtVideoRAdsList = Advance(AdIndexAtVideoRAdsList, c.RotationVideoAdsList, Priority(0));
        AdIndexAtBannerAdsList = Advance(AdIndexAtBannerAdsList, c.RotationBannerAdsList, c.AdPriorityList.Count <= 2 ? 1 : Priority(2));
    }

    /// <summary>
    /// An entry beyond the end of the list counts as priority 1, which makes Advance return 0.
    /// </summary>
    private int Priority(int entry) => entry < M_Ad_Configs.AdPriorityList.Count ? M_Ad_Configs.AdPriorityList[entry] : 1;

    /// <summary>
    /// Steps to the next entry and wraps at the end: with two entries and a priority other than 1,
    /// position 0 gives 1 and position 1 gives 0. The empty-list test also keeps the remainder from
    /// dividing by zero.
    /// </summary>
    private static int Advance(int position, List<int> rotation, int priority) =>
        position == -1 || priority == 1 || rotation.Count == 0 ? 0 : (position + 1) % rotation.Count;
}

/*
 * Builds the ad settings: the constructor notes the application version and then runs InitValues,
 * which writes the defaults. AdManager holds an instance, gives it the menu advertisement's
 * address in Awake and resets it in OnDisable. A reset empties MenuAdUrl, so it has to be assigned
 * again afterwards.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;

/// <summary>
/// The ad configuration the whole run shares: defaults here, then whatever the remote documents say.
/// The pop-up design switches and the gift amounts are the game's own choices and survive a reset.
/// </summary>
public sealed class Ad_Configs
{
    public string LocalVersion = "";
    public float SharePopDesign = 1f;
    public float WatchToUnlockPopDesign = 1f;
    public float GiftBoxPopDesign = 1f;
    public float DailyGiftsPopDesign = 1f;
    public float OfflineEarningsPopDesign = 1f;
    public float CoinsAddedPopDesign = 1f;
    /// <summary>
    /// The constructor runs InitValues after the field initialisers, so 90 is replaced by 20 before
    /// other code can read it; the default that counts is the one set there.
    /// </summary>
    public int AdDelay = 90;
    public float LastAdShownTime = -90f;
    public int IsDebugOn;
    public int IsAdsOn;
    public int IsMenuAdOn;
    public int IsNativeAdOn;
    public List<int> WatchToUnlockPopList_LC = new();
    public List<int> WatchToUnlockPopList_LF = new();
    public List<int> RatingPopInLevels = new();
    public List<int> SharingPopInLevels = new();
    public List<int> GiftPopInLevels = new();
    public List<int> GiftBoxCoinsList = [250, 300, 400, 500];
    public string MenuAdImgLink = "";
    public string MenuAdLinkTo = "";
    public string ExitAdImgLink = "";
    public string ExitAdLinkTo = "";
    public string MenuAdUrl = "";
    public List<string> MgImgLinkList = new();
    public List<string> MgLinkToList = new();
    public Ad_ButtonAction[] M_Ad_ButtonAction = [];
    public Ad_BannerAtPage[] M_Ad_BannerAtPage = [];
    public List<int> RotationAdsList = new();
    public List<int> RotationVideoAdsList = new();
    public List<int> RotationBannerAdsList = new();
    /// <summary>
    /// InitValues does not touch this list, so priorities changed during a run outlast a reset.
    /// </summary>
    public List<int> AdPriorityList = [1, 1, 1];
    public int IsRwdAdBreakEnabled;
    public int AdStartFromlvl;
    public string LiveVersion = "-1";

    public Ad_Configs()
    {
        LocalVersion = Application.Version;
        InitValues();
    }

    /// <summary>Back to the defaults every run starts from.</summary>
    public void InitValues()
    {
        AdDelay = 20;
        // Derived from the line above, so it gives -20; code that changes AdDelay later has to
        // work it out again, as AdManager.SetInitialAdIndex does.
        LastAdShownTime = -AdDelay;
        IsDebugOn = 1;
        IsAdsOn = 1;
        IsMenuAdOn = 1;
        IsNativeAdOn = 0;
        // The lists are replaced, not cleared, so a reference taken before the reset keeps its old
        // contents.
        WatchToUnlockPopList_LC = new();
        WatchToUnlockPopList_LF = new();
        RatingPopInLevels = [2, 5];
        SharingPopInLevels = [500];
        GiftPopInLevels = new();
        MenuAdImgLink = MenuAdLinkTo = ExitAdImgLink = ExitAdLinkTo = MenuAdUrl = "";
        MgImgLinkList = new();
        MgLinkToList = new();
        // Makes one entry for each enum value, so a newly added action is present but switched off
        // unless it is named here.
        M_Ad_ButtonAction = Enum.GetValues<Actiontype>()
            .Select(a => new Ad_ButtonAction { CurrentAction = a, IsActive = a is Actiontype.Lvl_Win or Actiontype.Lvl_Fail }).ToArray();
        // Follows the same scheme for pages, with Pause as the one page that starts with a banner.
        M_Ad_BannerAtPage = Enum.GetValues<PageType>()
            .Select(p => new Ad_BannerAtPage { CurrentPage = p, IsActive = p == PageType.Pause }).ToArray();
        RotationAdsList = [1, 2];
        RotationVideoAdsList = [1, 2];
        RotationBannerAdsList = [1, 2];
        IsRwdAdBreakEnabled = 0;
        AdStartFromlvl = 0;
        LiveVersion = "-1";
        Log.Error($"button actions ={string.Join(",", M_Ad_ButtonAction.Select(a => a.ToString()))} count={M_Ad_ButtonAction.Length}");
    }
}

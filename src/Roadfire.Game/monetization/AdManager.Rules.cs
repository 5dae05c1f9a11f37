/*
 * Decides which pop-up or interstitial may appear when the game reports a page or an action
 * through the two RunActions overloads. Both record the level and try the first rewarded request;
 * the page overload then runs that page's rules, while the action overload may call ShowAd. The
 * rules compare the level with lists in M_Ad_Configs and with stored marks, and open pages through
 * their static instances. Banner flags set along the way are read at the end by
 * CheckNShowBannerAd.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;

public partial class AdManager
{
    /// <summary>A page is showing: the rules of that page may open a pop-up over it.</summary>
    public void RunActions(PageType CurrentPage, int LvlNo, int score)
    {
        CurrentLevel = LvlNo;
        int page = (int)CurrentPage;
        // The page's enum value is its index in the configured list; a page beyond the end of the
        // list counts as having no banner.
        IsShowBannerAd = page >= 0 && page < M_Ad_Configs.M_Ad_BannerAtPage.Length && M_Ad_Configs.M_Ad_BannerAtPage[page].IsActive;
        Log.Error($"------- RunActions pageType={CurrentPage} Currentlevelnumber{LvlNo}");
        RequestFirstRewarded();
        switch (CurrentPage)
        {
            case PageType.Menu: MenuRules(); break;
            case PageType.LvlSelection: PageNavigateCount = CountVisit("LevelsPageNavigationCount"); break;
            case PageType.Upgrade: PageNavigateCount = CountVisit("UpgradePageNavigationCount"); break;
            case PageType.InGame: IsForceHideBannerAd = false; break;
            case PageType.LCPage:
                CheckAndDisplayRateNSharePopUp(LvlNo);
                CheckAndDisplayLCpopUp(LvlNo);
                break;
            case PageType.LFPage: CheckAndDisplayLFpopUp(LvlNo); break;
        }
        // Comes last because MenuRules and the InGame case change IsForceHideBannerAd.
        CheckNShowBannerAd();
    }

    /// <summary>A moment has come at which an interstitial may show.</summary>
    public void RunActions(Actiontype CurrentAction, int LvlNo, int score)
    {
        CurrentLevel = LvlNo;
        int code = (int)CurrentAction;
        Log.Error($"------- RunActions ActionType={CurrentAction} Currentlevelnumber{LvlNo}::currentActionindex={code}");
        Log.Error("RRRRRRRRRRR IsXml loaded=" + (Alive(XMLReader.Instance) && XMLReader.Instance.IsXmlDataLoaded));
        RequestFirstRewarded();
        // The action's code is its index, so Lvl_Win, code 4, needs a list of at least five
        // entries. A shorter list or an inactive entry ends here without an interstitial.
        if (code < 0 || code >= M_Ad_Configs.M_Ad_ButtonAction.Length || !M_Ad_Configs.M_Ad_ButtonAction[code].IsActive) return;
        ShowAd();
        // The launch interstitial is asked for once per run.
        if (CurrentAction == Actiontype.Launch_Ad) M_Ad_Configs.M_Ad_ButtonAction[code].IsActive = false;
    }

    /// <summary>
    /// Asks only; AD_Wrapper drops the request when the network is unreachable or the remote switch
    /// for interstitials is off.
    /// </summary>
    public void ShowAd()
    {
        Log.Error("------------- ShowAd currentlevel=" + CurrentLevel);
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowInterstitial();
    }

    private void MenuRules()
    {
        Log.Error("BBBBBBB Menu");
        // The menu advertisement opens once, and only when its picture has been loaded. While it
        // opens, the return keeps the gift and earnings pages from opening over it.
        if (M_Ad_Configs.IsMenuAdOn == 1 && !IsMenuAdShown && MenuAdTexture is not null && Alive(MenuAdPage.instance))
        {
            Log.Error("Menu show menu ad");
            IsForceHideBannerAd = true;
            MenuAdPage.instance.Open();
            IsMenuAdShown = true;
            return;
        }
        Log.Error("BBBBBBB Menu check banner ad");
        IsForceHideBannerAd = false;
        CheckNDisplayReopenPopups();
    }

    /// <summary>
    /// Counting starts from a default of 1 and the raised value is returned, so the first visit
    /// stores and returns 2, the second 3.
    /// </summary>
    private static int CountVisit(string key)
    {
        int visit = PlayerPrefs.GetInt(key, 1);
        PlayerPrefs.SetInt(key, visit + 1);
        return visit + 1;
    }

    private void RequestFirstRewarded()
    {
        // Nothing is asked for until the configuration document has loaded. The flag is set only
        // after a request, so each RunActions call tries again until one goes out.
        if (!Alive(XMLReader.Instance) || !XMLReader.Instance.IsXmlDataLoaded || M_Ad_Configs.IsRwdAdBreakEnabled == 1 || RequestRwdFirstTime) return;
        Log.Error("------- RunActions RequestRewardVideo Call 1111111");
        RequestRewardVideo();
        RequestRwdFirstTime = true;
    }

    private void RequestRewardVideo()
    {
        var rotation = M_Ad_Configs.RotationVideoAdsList;
        // The rotation entry is used for the log line alone; the bounds check turns an empty list
        // or an index past its end into "none".
        string entry = AdIndexAtVideoRAdsList >= 0 && AdIndexAtVideoRAdsList < rotation.Count ? rotation[AdIndexAtVideoRAdsList].ToString() : "none";
        Log.Error("RRRRRRRRRRR  RequestRewardVideo Index=" + entry);
        if (Alive(AdNetworkController.Instance)) AdNetworkController.Instance.RequestRewardedAd();
    }

    private void CheckNShowBannerAd() =>
        Log.Error($" BBBBBB Check NShowBannerAd IsShowBannerAd={IsShowBannerAd}::IsForceHideBannerAd={IsForceHideBannerAd}");

    public void CheckAndDisplayRateNSharePopUp(int LvlNo)
    {
        Log.Error("---- Check And Display RatePopup Lvno=" + LvlNo);
        if (!isWifi_OR_Data_Availble()) return;
        // Rating goes before sharing. If level 5 is in both lists, it asks for a rating while
        // "IsRated" is "false", and offers sharing once that has changed.
        if (M_Ad_Configs.RatingPopInLevels.Contains(LvlNo) && PlayerPrefs.GetString("IsRated", "false") == "false")
        {
            Log.Error("---- Check And Display RatePopup before check ratepop");
            ShowRatePopUp();
        }
        else if (M_Ad_Configs.SharingPopInLevels.Contains(LvlNo)) ShowSharePopUp();
    }

    public void CheckAndDisplayLCpopUp(int LvlNo)
    {
        if (!isWifi_OR_Data_Availble()) return;
        Log.Error("Check And Display LCPopUp LvlNo=" + LvlNo);
        // The gift box takes precedence: on a level in both lists the return skips the unlock
        // offer, even if the gift page is not alive. A design value of 1 switches a pop-up on.
        if (M_Ad_Configs.GiftBoxPopDesign == 1f && M_Ad_Configs.GiftPopInLevels.Contains(LvlNo))
        {
            if (Alive(GiftBoxPopUp.instance)) GiftBoxPopUp.instance.Open();
            return;
        }
        if (M_Ad_Configs.WatchToUnlockPopDesign == 1f && M_Ad_Configs.WatchToUnlockPopList_LC.Contains(LvlNo)) OfferWatchToUnlock();
    }

    /// <summary>
    /// The level-failed page has its own level list and no gift box; the offer itself is shared
    /// with the level-complete page.
    /// </summary>
    public void CheckAndDisplayLFpopUp(int LvlNo)
    {
        if (isWifi_OR_Data_Availble() && M_Ad_Configs.WatchToUnlockPopDesign == 1f && M_Ad_Configs.WatchToUnlockPopList_LF.Contains(LvlNo))
            OfferWatchToUnlock();
    }

    // Offered until a bike has been unlocked through it.
    private static void OfferWatchToUnlock()
    {
        // A missing key reads as 0, so the offer stands until some other value is stored.
        if (PlayerPrefs.GetInt("UpgradeSingleItemWatch", 0) == 0 && Alive(WatchToUnlockPopUp.instance)) WatchToUnlockPopUp.instance.Open();
    }

    /// <summary>On the menu: the daily gift when a day has passed, else offline earnings after an hour away.</summary>
    public void CheckNDisplayReopenPopups()
    {
        if (!Alive(DateController.Instance)) return;
        var offline = DateController.Instance.GetTimeSpanDifference_OfflineEarnings();
        var daily = DateController.Instance.GetTimeSpanDifference_DailyGift();
        // Daily gift first: 30 hours since the gift and 5 hours away open the gift page alone.
        // With 20 and 5, the earnings page opens and receives 5. If the gift's design is off or
        // its page is not alive, the earnings check still runs.
        if (M_Ad_Configs.DailyGiftsPopDesign == 1f && daily.TotalHours >= 24 && Alive(DailyGiftPage.Instance))
        {
            DailyGiftPage.Instance.Open();
            return;
        }
        if (M_Ad_Configs.OfflineEarningsPopDesign == 1f && offline.TotalHours >= 1 && Alive(OfflineEarningsPage.Instance))
            OfflineEarningsPage.Instance.Open(offline.TotalHours);
    }
}

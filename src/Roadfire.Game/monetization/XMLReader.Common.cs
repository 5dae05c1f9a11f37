/*
 * Turns the parsed common configuration into settings on the shared Ad_Configs and AdManager.
 * ReadAllCommonXmlData hands Apply a callback in which each Read method parses its own section at
 * once and only queues its assignments in the changes list. Apply runs that list in the order it
 * was filled, and only if no FormatException was thrown. Code that touches shared state therefore
 * belongs inside a queued action, and code that can reject a value belongs outside it.
 */
using System.Xml.Linq;
using Roadfire.Platform;
using Roadfire.Platform.Timing;
using static XmlValues;

public partial class XMLReader
{
    public void ReadAllCommonXmlData()
    {
        if (Configs is not { } c || !Alive(AdManager.instance)) return;
        var ad = AdManager.instance;
        bool read = Apply("common configuration", changes =>
        {
            // Thrown inside the callback so that Apply catches it and logs it like any other bad
            // value.
            var root = MainNode ?? throw new FormatException("the document has no <GameData>");
            ReadTimingAndVersion(root, c, ad, changes);
            ReadPopUps(root, c, changes);
            ReadRotations(root, c, ad, changes);
            ReadSwitches(root, c, ad, changes);
            var debug = Element(root, "Debug");
            int debugOn = Int(debug, "IsOn");
            changes.Add(() => c.IsDebugOn = debugOn);
            ReadMoreGames(root, c, ad, changes);
        });
        if (!read) return;
        IsXmlDataLoaded = true;
        Log.Error($"---- liveVersion={c.LiveVersion}::localversion={c.LocalVersion}");
        // Compared only after the changes have run, so LiveVersion is the document's value, or the
        // earlier one if the document gave none.
        if (UpdatePopHandler.IsNewer(c.LiveVersion, c.LocalVersion) && Alive(UpdatePopHandler.Instance)) UpdatePopHandler.Instance.Open();
    }

    private static void ReadTimingAndVersion(XElement root, Ad_Configs c, AdManager ad, List<Action> changes)
    {
        var delay = Element(root, "Addelay");
        int adDelay = Int(delay, "Addelay");
        // A missing attribute gives null and leaves the present setting alone, but one that is
        // there and is not a number rejects the whole document.
        int? startLvl = Optional(delay, "AdStartLvl") is { } s ? Int(s) : null;
        int? launch = Optional(delay, "LaunchAd") is { } l ? Int(l) : null;
        changes.Add(() =>
        {
            c.AdDelay = adDelay;
            // Puts the last ad one full delay before time zero: with a delay of 30 it becomes -30,
            // so at time 0 the 30 have already passed.
            c.LastAdShownTime = -adDelay;
            if (startLvl is { } lvl) c.AdStartFromlvl = lvl;
            if (launch is { } on) ad.IsShowLaunchAppOpenAdFirstTime = on == 1;
        });
        var version = Element(root, "Version");
        if (Optional(version, "Version") is { } live) changes.Add(() => c.LiveVersion = live);
        else Log.Error("------- version attribute is not available");
    }

    private static void ReadPopUps(XElement root, Ad_Configs c, List<Action> changes)
    {
        var pop = Element(root, "PopUpLvls");
        var rate = List(pop, "RateInLvls");
        var share = List(pop, "ShareInLvls");
        List<int>? giftLevels = Optional(pop, "GiftInLvls") is { } g ? List(g) : null;
        var giftCoins = new List<int>();
        // GiftCoins is required only when GiftInLvls is present; without it no amounts are drawn.
        if (giftLevels is not null)
        {
            int baseCoins = Coins(pop, "GiftCoins");
            // Adds a random multiple of 100 to the base for each of the twenty amounts: a base of
            // 500 and a draw of 3 give 800.
            for (int i = 0; i < 20; i++) giftCoins.Add(baseCoins + 100 * RandomSource.Range(1, 10));
        }
        changes.Add(() =>
        {
            c.RatingPopInLevels = rate;
            c.SharingPopInLevels = share;
            // Gift levels and coins are appended to what the lists already hold, whereas the
            // rating and sharing lists above are replaced.
            if (giftLevels is not null) c.GiftPopInLevels.AddRange(giftLevels);
            c.GiftBoxCoinsList.AddRange(giftCoins);
        });
        // The element may be absent, but once present it must carry both lists.
        if (root.Element("WatchToUnlockPop") is { } watch)
        {
            var lc = List(watch, "LCCount");
            var lf = List(watch, "LFCount");
            changes.Add(() =>
            {
                c.WatchToUnlockPopList_LC.AddRange(lc);
                c.WatchToUnlockPopList_LF.AddRange(lf);
            });
        }
    }

    private static void ReadRotations(XElement root, Ad_Configs c, AdManager ad, List<Action> changes)
    {
        var type = Element(root, "AdType");
        var inter = List(type, "RotationType");
        var video = List(type, "RotationRewardType");
        var banner = List(type, "RotationBannerType");
        var priority = List(type, "AdPriority");
        changes.Add(() =>
        {
            c.RotationAdsList = inter;
            c.RotationVideoAdsList = video;
            c.RotationBannerAdsList = banner;
            c.AdPriorityList = priority;
            // Called after the four assignments, so the new lists are in place when it runs.
            ad.SetInitialAdIndex();
        });
    }

    private static void ReadSwitches(XElement root, Ad_Configs c, AdManager ad, List<Action> changes)
    {
        var adIn = Element(root, "AdIn");
        var pages = Switches(List(adIn, "pages"), c.M_Ad_ButtonAction.Length, "pages");
        string bannerText = Text(adIn, "BannerAdPages");
        var banners = Switches(List(bannerText), c.M_Ad_BannerAtPage.Length, "BannerAdPages");
        int rwdBreak = Int(adIn, "RwdAdBreak");
        int adsOn = Int(adIn, "AdsOn");
        int menuAdOn = Int(adIn, "MenuAdOn");
        int? nativeOn = Optional(adIn, "NativeAdOn") is { } n ? Int(n) : null;
        changes.Add(() =>
        {
            // Entries match switches by position, and switches beyond the end of the list keep
            // their state.
            for (int i = 0; i < pages.Count; i++) c.M_Ad_ButtonAction[i].IsActive = pages[i];
            Log.Error("befireset BannerAdsInpages=" + bannerText);
            for (int i = 0; i < banners.Count; i++) c.M_Ad_BannerAtPage[i].IsActive = banners[i];
            c.IsRwdAdBreakEnabled = rwdBreak;
            c.IsAdsOn = adsOn;
            c.IsMenuAdOn = menuAdOn;
            // Tests the values assigned just above, so it has to stay below them.
            if (c.IsMenuAdOn == 0 || c.IsAdsOn == 0)
            {
                Log.Error("xml load handler call menuscene medu ad disabled case");
                ad.RestartMenuOpening();
            }
            if (nativeOn is { } on) c.IsNativeAdOn = on;
            Log.Error(nativeOn is null ? "------ Native Ad Not Activated" : "------ Native Ad Activated");
        });
    }

    /// <summary>
    /// Only 1 means on: "1_0_2" gives on, off, off. A shorter list than the capacity is accepted; a
    /// longer one throws, which keeps the queued loops inside their arrays.
    /// </summary>
    private static List<bool> Switches(List<int> entries, int capacity, string name) =>
        entries.Count <= capacity ? entries.Select(e => e == 1).ToList()
            : throw new FormatException($"\"{name}\" has {entries.Count} entries for {capacity} switches");

    private void ReadMoreGames(XElement root, Ad_Configs c, AdManager ad, List<Action> changes)
    {
        if (root.Element("moregames") is not { } mg) return;
        // A missing flag counts as off, while one that is not a number still rejects the document.
        bool on = Optional(mg, "IsMgOn") is { } flag && Int(flag) == 1;
        var images = new List<string>();
        var links = new List<string>();
        if (on)
        {
            for (int i = 1; i <= 10; i++)
                if (Optional(mg, "mgImgLink" + i) is { } img) images.Add(img);
            for (int i = 1; i <= images.Count; i++)
                if (Optional(mg, "mgLinkto" + i) is { } link) links.Add(link);
        }
        changes.Add(() =>
        {
            MoreGamesNode = mg;
            c.MgImgLinkList = images;
            c.MgLinkToList = links;
            var icons = ad.MgImgList;
            icons.Clear();
            if (!on) return;
            // One empty slot for each image, because DownloadImg writes by index and skips an
            // index the list does not have.
            icons.AddRange(images.Select(_ => (Roadfire.Platform.Rendering.Texture2D?)null));
            Log.Error("--- xmlreader MGImglist setting null");
            // Only the first download is started here; each one starts its successor.
            if (images.Count > 0) StartCoroutine(DownloadImg(images[0], 0));
        });
    }
}

/*
 * Checks how the remote configuration documents are read, and that a bad one leaves the defaults
 * alone. The larger tests serve documents from a loopback server: Start points the deployment
 * settings at it, the fixture builds the ad layer, XMLReader fetches and applies the document, and
 * the test compares the configuration with what was served. The smaller ones skip the download by
 * handing a parsed root node to XMLReader and calling ReadAllCommonXmlData. Dispose takes down the
 * ad layer, where one was built, and then the server.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Tests.Platform.Web;
using Vantor;

namespace Roadfire.Tests.Game.Monetization;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Lists are written as numbers joined by underscores. The braces are plain text in this string
    /// and are swapped for the server's address by each test. Leaving out mgImgLink2 shows that a
    /// gap in the numbering does not end the list.
    /// </summary>
    private const string Good = """
        <GameData>
          <Addelay Addelay="35" AdStartLvl="3" LaunchAd="0"/>
          <Version Version="1.4"/>
          <PopUpLvls RateInLvls="5_10_15" ShareInLvls="4_8" GiftInLvls="6_12" GiftCoins="100"/>
          <WatchToUnlockPop LCCount="3_7" LFCount="2"/>
          <AdType RotationType="2_1" RotationRewardType="2" RotationBannerType="1_2_3" AdPriority="0_0_0"/>
          <AdIn pages="1_0_0_0_1_1_0_0_1" BannerAdPages="0_0_0_0_0_0_1_1" RwdAdBreak="1" AdsOn="1" MenuAdOn="1" NativeAdOn="1"/>
          <Debug IsOn="0"/>
          <moregames IsMgOn="1" mgImgLink1="{icon}" mgImgLink3="{icon}" mgLinkto1="https://example.com/a" mgLinkto2="https://example.com/b"/>
        </GameData>
        """;

    /// <summary>
    /// Landscape comes first, so a reader that simply took the first element would fail the test.
    /// The mimg and linkto attributes belong to the menu advertisement, Eimg and Elinkto to the one
    /// on the exit pop-up.
    /// </summary>
    private const string Promotion = """
        <games>
          <Landscape mimg="{fake}" linkto="https://example.com/landscape"/>
          <com.roadfire.game mimg="{fake}" linkto="https://example.com/menu" Eimg="{exit}" Elinkto="https://example.com/exit"/>
        </games>
        """;

    private readonly LoopbackServer server = new();
    /// <summary>
    /// Kept in a field so that Dispose can release it even when a test fails half way.
    /// </summary>
    private AdLayerFixture? layer;

    public void Dispose()
    {
        layer?.Dispose();
        server.Dispose();
    }

    private AdLayerFixture Start(string commonPath)
    {
        // The fixture runs this callback after it resets the deployment settings and before it
        // builds the ad layer. Set any earlier, the addresses would be wiped; set any later, they
        // would miss the build.
        layer = new AdLayerFixture(() =>
        {
            DeploymentSettings.SetDefault(StoreLinks.CommonConfigKey, server.Url(commonPath));
            DeploymentSettings.SetDefault(StoreLinks.PromotionFolderKey + "Orvane", server.Url("/promo"));
        });
        return layer;
    }

    [Fact]
    public void A_good_document_applies_every_field_and_its_pictures()
    {
        // Both icon links get the same address, which lets the test see a shared download. The
        // menu picture is served as plain text, so its download succeeds but its decoding fails.
        server.Text("/common.xml", Good.Replace("{icon}", server.Url("/icon.png")))
            .Text("/promo/Racing.xml", Promotion.Replace("{fake}", server.Url("/fake.png")).Replace("{exit}", server.Url("/exit.png")))
            .Bytes("/icon.png", Png.Solid(4, 4, 0, 255, 0)).Bytes("/exit.png", Png.Solid(8, 4, 0, 0, 255)).Text("/fake.png", "not a picture");
        var f = Start("/common.xml");
        var c = f.Configs;
        // All three conditions are needed: All is true for an empty list, so before the document
        // has been read the icon check alone would pass at once.
        f.Until(() => XMLReader.Instance!.IsXmlDataLoaded && f.Ads.ExitAdTexture is not null && f.Ads.MgImgList.All(i => i is not null), "everything");
        // The wait above cannot include the menu picture, which never becomes a texture, so half a
        // second more is allowed for it to fail.
        f.Frames(30);

        // The last ad time is set to minus the delay, so at time 0 the full 35 seconds already
        // count as passed and the first ad is not held back.
        Assert.Equal((35, -35f, 3, false), (c.AdDelay, c.LastAdShownTime, c.AdStartFromlvl, f.Ads.IsShowLaunchAppOpenAdFirstTime));
        Assert.Equal("1.4", c.LiveVersion);
        // The live version 1.4 is newer than the running one, so applying the document also opens
        // the update pop-up.
        Assert.True(UpdatePopHandler.Instance!.GameObject.ActiveSelf);
        Assert.Equal([5, 10, 15], c.RatingPopInLevels);
        Assert.Equal([4, 8], c.SharingPopInLevels);
        Assert.Equal([6, 12], c.GiftPopInLevels);
        // Twenty amounts of 100 + 100 x (1..9) follow the game's own four.
        Assert.Equal(24, c.GiftBoxCoinsList.Count);
        Assert.All(c.GiftBoxCoinsList.Skip(4), n => Assert.True(n is >= 200 and <= 1000 && n % 100 == 0, $"{n}"));
        Assert.Equal([3, 7], c.WatchToUnlockPopList_LC);
        Assert.Equal([2], c.WatchToUnlockPopList_LF);
        Assert.Equal([[2, 1], [2], [1, 2, 3], [0, 0, 0]], new[] { c.RotationAdsList, c.RotationVideoAdsList, c.RotationBannerAdsList, c.AdPriorityList });
        Assert.Equal([true, false, false, false, true, true, false, false, true], c.M_Ad_ButtonAction.Select(a => a.IsActive));
        // The document gives eight values for ten pages, and the last two keep their default of
        // false.
        Assert.Equal([false, false, false, false, false, false, true, true, false, false], c.M_Ad_BannerAtPage.Select(p => p.IsActive));
        Assert.Equal((1, 1, 1, 1, 0), (c.IsRwdAdBreakEnabled, c.IsAdsOn, c.IsMenuAdOn, c.IsNativeAdOn, c.IsDebugOn));
        // Numbers 1 and 3 make two icons; the second shares the first one's download.
        Assert.Equal(2, c.MgImgLinkList.Count);
        Assert.Equal(["https://example.com/a", "https://example.com/b"], c.MgLinkToList);
        Assert.Same(f.Ads.MgImgList[0], f.Ads.MgImgList[1]);
        // The element named after the application id wins over Landscape; its menu picture is no picture.
        Assert.Equal(("https://example.com/menu", "https://example.com/exit"), (c.MenuAdLinkTo, c.ExitAdLinkTo));
        Assert.Null(f.Ads.MenuAdTexture);
        Assert.Same(f.Ads.ExitAdTexture, ExitPopUp.instance!.ExitAdImg_L!.Texture);
    }

    /// <summary>
    /// The rows cover a document type declaration, an entity, a document cut in half, a 50 MB body,
    /// a server that never answers, an error status and three well-formed documents with one bad
    /// value each. The bad values come after good ones such as Addelay="35", so the test also
    /// catches a reader that applies fields before it has checked the whole document.
    /// </summary>
    [Theory]
    [InlineData("dtd")]
    [InlineData("entities")]
    [InlineData("truncated")]
    [InlineData("huge")]
    [InlineData("silent")]
    [InlineData("error")]
    [InlineData("bad-list")]
    [InlineData("too-many-pages")]
    [InlineData("negative-gift")]
    public void A_document_that_fails_changes_nothing_and_costs_no_coins(string kind)
    {
        string good = Good.Replace("{icon}", "");
        server.Text("/dtd", "<!DOCTYPE GameData [<!ELEMENT GameData ANY>]>" + good)
            .Text("/entities", "<!DOCTYPE GameData [<!ENTITY a \"1_2\">]>" + good.Replace("5_10_15", "&a;"))
            .Text("/truncated", good[..(good.Length / 2)])
            .Flood("/huge", 50L * 1024 * 1024).Silent("/silent").Status("/error", 500, "Internal Server Error")
            .Text("/bad-list", good.Replace("2_1", "2_x"))
            .Text("/too-many-pages", good.Replace("1_0_0_0_1_1_0_0_1", "1_0_0_0_1_1_0_0_1_1"))
            .Text("/negative-gift", good.Replace("GiftCoins=\"100\"", "GiftCoins=\"-5000\""));
        PlayerData.currency = 0;
        var f = Start("/" + kind);
        var defaults = new Ad_Configs();
        bool ended = false;
        // An untouched configuration looks the same as one not read yet, so the test waits for the
        // reader's own log line saying that it gave up. The |= keeps the flag set when other lines
        // follow.
        Action<LogLevel, string> listen = (_, line) => ended |= line.StartsWith("common configuration not", StringComparison.Ordinal);
        Log.LineWritten += listen;
        try { f.Until(() => ended, "the reader to give up on the document"); }
        finally { Log.LineWritten -= listen; }
        f.Frames(5);

        var c = f.Configs;
        Assert.Equal(defaults.RatingPopInLevels, c.RatingPopInLevels);
        Assert.Equal(defaults.RotationAdsList, c.RotationAdsList);
        Assert.Equal(defaults.M_Ad_ButtonAction.Select(a => a.IsActive), c.M_Ad_ButtonAction.Select(a => a.IsActive));
        // The served document would have given a delay of 35, version 1.4 and 24 gift amounts.
        Assert.Equal((20, "-1", 4), (c.AdDelay, c.LiveVersion, c.GiftBoxCoinsList.Count));
        Assert.Equal(0, PlayerData.currency);
        Assert.False(UpdatePopHandler.Instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Offline_or_not_configured_nothing_is_fetched_and_the_defaults_count_as_loaded()
    {
        // No address is set while the fixture is online, so this goes through the case of nothing
        // being configured. Two frames are enough for the defaults to count as loaded.
        var f = new AdLayerFixture();
        layer = f;
        f.Frames(2);
        Assert.True(XMLReader.Instance!.IsXmlDataLoaded);
        Assert.Equal([2, 5], f.Configs.RatingPopInLevels);
    }

    /// <summary>
    /// Holds little more than the reader needs: WatchToUnlockPop and moregames are absent and
    /// Version has no attribute. The adIn text replaces the two page lists, and extra is added as
    /// further child elements.
    /// </summary>
    private static string Minimal(string adIn = "pages=\"1\" BannerAdPages=\"0\"", string extra = "") => $"""
        <GameData><Addelay Addelay="20"/><Version/><PopUpLvls RateInLvls="2" ShareInLvls="3"/>
        <AdType RotationType="1" RotationRewardType="1" RotationBannerType="1" AdPriority="1"/>
        <AdIn {adIn} RwdAdBreak="0" AdsOn="1" MenuAdOn="1"/><Debug IsOn="1"/>{extra}</GameData>
        """;

    private static AdLayerFixture Read(AdLayerFixture f, string xml)
    {
        // The reader first finishes its own start with the defaults, so that it cannot interfere
        // with the node handed to it next. The read is then done at once, without waiting for
        // frames.
        f.Frames(2);
        XMLReader.Instance!.MainNode = Roadfire.Platform.Web.SafeXml.Parse(xml, out _)!.Root;
        XMLReader.Instance.ReadAllCommonXmlData();
        return f;
    }

    [Fact]
    public void Switch_lists_shorter_than_the_switches_leave_the_rest_and_the_more_games_lists_follow_their_element()
    {
        var f = layer = new AdLayerFixture();
        f.Configs.MgImgLinkList.Add("https://example.com/old.png");
        Read(f, Minimal());
        // The one value given sets the first switch. The other eight keep their defaults, of which
        // two are on.
        Assert.Equal([true, false, false, false, true, true, false, false, false], f.Configs.M_Ad_ButtonAction.Select(a => a.IsActive));
        Assert.Equal(["https://example.com/old.png"], f.Configs.MgImgLinkList);
        Assert.True(XMLReader.Instance!.IsXmlDataLoaded);
        Read(f, Minimal(extra: "<moregames mgImgLink1=\"https://example.com/a.png\"/>"));
        // The earlier document had no moregames element and left the old link alone. This one has
        // the element but no IsMgOn, and the list ends up empty.
        Assert.Empty(f.Configs.MgImgLinkList);
    }

    [Fact]
    public void Switching_the_menu_advertisement_off_opens_the_menu_without_the_wait()
    {
        var f = layer = new AdLayerFixture();
        // Empty scenes are registered under the names used here, so that the change of scene can
        // be seen without building a real menu.
        Roadfire.Platform.SceneLoading.SceneManager.Register("First", _ => { });
        Roadfire.Platform.SceneLoading.SceneManager.Register("Menu", _ => { });
        // The template already writes MenuAdOn="1" after the inserted text. XML forbids the same
        // attribute twice on an element, so the template's copy is removed and the 0 remains.
        Read(f, Minimal("pages=\"0\" BannerAdPages=\"0\" MenuAdOn=\"0\"").Replace(" MenuAdOn=\"1\"", ""));
        f.Frames(60);
        Assert.Equal("Menu", Roadfire.Platform.SceneLoading.SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// A missing third number counts as 0, so 1.3 equals 1.3.0. Numbers are not joined up or
    /// compared as text, and a version that does not parse, such as 1.x, never opens the pop-up.
    /// The last row pins that a lower first number alone does not make a version older.
    /// </summary>
    [Theory]
    [InlineData("1.4", "1.3.0", true)]
    [InlineData("1.2.9", "1.3.0", false)]
    [InlineData("1.3", "1.3.0", false)]
    [InlineData("-1", "1.3.0", false)]
    [InlineData("1.0", "1.0.3", false)]
    [InlineData("2.0.1", "1.9", true)]
    [InlineData("1.x", "1.0", false)]
    [InlineData("0.0.5", "1.0.4", true)]
    public void The_update_pop_up_opens_only_for_a_newer_live_version(string live, string local, bool newer) =>
        Assert.Equal(newer, UpdatePopHandler.IsNewer(live, local));
}

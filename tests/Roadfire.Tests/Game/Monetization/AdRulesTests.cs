/*
 * Checks which page or ad a finished level, a menu visit or an ad request leads to. The tests set
 * up stored preferences, the configuration lists and the simulated network, pass a page or action
 * to RunActions, then read which pages are active, how many interstitials were counted or what was
 * stored. xUnit makes a new instance of the class for each case, so each one starts with its own
 * fixture and an empty store, and Dispose puts the shared static settings back.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;

namespace Roadfire.Tests.Game.Monetization;

public sealed class AdRulesTests : IDisposable
{
    private readonly AdLayerFixture f = new();

    public void Dispose() => f.Dispose();

    private static bool Showing(Roadfire.Platform.Objects.Behaviour page) => page.GameObject.ActiveSelf;

    /// <summary>
    /// Levels 2 and 5 are on the default rate list, 3 is on neither list and 500 is a share level.
    /// A stored IsRated of "true" stops the rate page, and being offline stops both pages.
    /// </summary>
    [Theory]
    [InlineData(2, "false", true, "rate")]
    [InlineData(5, "false", true, "rate")]
    [InlineData(3, "false", true, "")]
    [InlineData(2, "true", true, "")]
    [InlineData(2, "false", false, "")]
    [InlineData(500, "false", true, "share")]
    [InlineData(500, "false", false, "")]
    public void A_level_win_offers_the_rate_page_or_the_share_page_at_their_levels(int level, string rated, bool online, string expected)
    {
        // Two frames are far fewer than the second or so after which ads start, so the pages are
        // decided here with no ad network running.
        f.Frames(2);
        PlayerPrefs.SetString("IsRated", rated);
        Application.Simulated = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        f.Ads.RunActions(PageType.LCPage, level, 0);
        // Both pages are checked in every row, so a row expecting one also proves that the other
        // stayed closed.
        Assert.Equal(expected == "rate", Showing(RatePage.instance!));
        Assert.Equal(expected == "share", Showing(SharePage.instance!));
    }

    [Fact]
    public void A_level_on_both_the_rate_and_gift_lists_opens_both()
    {
        f.Frames(2);
        // Level 2 is already on the default rate list, so adding it to the gift list puts it on
        // both.
        f.Configs.GiftPopInLevels.Add(2);
        f.Ads.RunActions(PageType.LCPage, 2, 0);
        Assert.True(Showing(RatePage.instance!));
        Assert.True(Showing(GiftBoxPopUp.instance!));
    }

    [Fact]
    public void Every_win_asks_for_an_interstitial_and_the_launch_one_only_once()
    {
        f.Ready();
        var wrapper = AD_Wrapper.instance!;
        f.Ads.RunActions(Actiontype.Lvl_Win, 3, 0);
        f.Ads.RunActions(Actiontype.Lvl_Fail, 3, 0);
        Assert.Equal(2, wrapper.interstitialCallCount);
        // The switch array is indexed by the action's enum number.
        f.Configs.M_Ad_ButtonAction[(int)Actiontype.Launch_Ad].IsActive = true;
        f.Ads.RunActions(Actiontype.Launch_Ad, 1, 0);
        f.Ads.RunActions(Actiontype.Launch_Ad, 1, 0);
        f.Ads.RunActions(Actiontype.Pause_Home, 1, 0);
        // The win and the fail made 2. The first Launch_Ad makes 3, while its repeat and
        // Pause_Home, under the default switches, add nothing.
        Assert.Equal(3, wrapper.interstitialCallCount);
    }

    [Fact]
    public void An_interstitial_shows_only_with_the_network_up_and_its_switch_on()
    {
        f.Ready();
        Application.Simulated = NetworkReachability.NotReachable;
        f.Ads.RunActions(Actiontype.Lvl_Win, 3, 0);
        // The network comes back before the switch goes off, so the second request is stopped by
        // the switch alone.
        Application.Simulated = NetworkReachability.ReachableViaLocalAreaNetwork;
        RemoteConfigHandler.Instance!.InterstitialAd = false;
        f.Ads.RunActions(Actiontype.Lvl_Win, 3, 0);
        Assert.Equal(0, AD_Wrapper.instance!.interstitialCallCount);
        // The loaded ad can still be shown, which proves it was not used up by either request.
        Assert.True(f.Network.interstitialAd!.CanShowAd());
    }

    [Fact]
    public void Page_visits_are_counted_from_two()
    {
        for (int i = 0; i < 3; i++) f.Ads.RunActions(PageType.LvlSelection, 1, 0);
        // The count starts from 1 and the first visit makes it 2, so three visits end at 4, both
        // in the store and in memory.
        Assert.Equal(4, PlayerPrefs.GetInt("LevelsPageNavigationCount"));
        Assert.Equal(4, f.Ads.PageNavigateCount);
    }

    /// <summary>
    /// Both limits are inclusive: exactly 24 hours brings the daily gift, which wins over 30 hours
    /// of offline earnings, and exactly 1 hour brings the earnings. Negative hours put the stamp in
    /// the future, as after a clock set back, and open nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(23.9, 0.99, "")]
    [InlineData(24, 30, "daily")]
    [InlineData(23.9, 1, "offline")]
    [InlineData(-48, -48, "")]
    public void The_menu_offers_the_daily_gift_after_a_day_or_else_offline_earnings_after_an_hour(double dailyHours, double offlineHours, string expected)
    {
        f.Frames(2);
        // The fixture's clock stands still unless a test moves it, so a stamp 24 hours back is
        // exactly 24 hours old when the menu asks.
        PlayerPrefs.SetString("DailyGiftLastTime", DateController.Stamp(f.Now.AddHours(-dailyHours)));
        PlayerPrefs.SetString("OfflineEarningsLastTime", DateController.Stamp(f.Now.AddHours(-offlineHours)));
        f.Ads.RunActions(PageType.Menu, 1, 0);
        Assert.Equal(expected == "daily", Showing(DailyGiftPage.Instance!));
        Assert.Equal(expected == "offline", Showing(OfflineEarningsPage.Instance!));
    }

    [Fact]
    public void The_menu_advertisement_shows_once_and_its_closing_brings_the_daily_gift()
    {
        f.Frames(2);
        // The gift is two days old and so already due, which shows that the advertisement holds it
        // back until closed.
        PlayerPrefs.SetString("DailyGiftLastTime", DateController.Stamp(f.Now.AddDays(-2)));
        f.Ads.MenuAdTexture = new Texture2D(4, 4);
        f.Ads.RunActions(PageType.Menu, 1, 0);
        Assert.False(Showing(DailyGiftPage.Instance!));
        // 70 frames are about 1.17 seconds, enough for the delayed advertisement to appear. The
        // same wait after the second visit shows that it does not come back.
        f.Frames(70);
        Assert.True(Showing(MenuAdPage.instance!));
        MenuAdPage.instance!.Close();
        Assert.True(Showing(DailyGiftPage.Instance!));
        DailyGiftPage.Instance!.Close();
        f.Ads.RunActions(PageType.Menu, 1, 0);
        f.Frames(70);
        Assert.False(Showing(MenuAdPage.instance));
    }
}

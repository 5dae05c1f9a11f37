/*
 * Follows the ad layer from the consent notice to the ads on screen: when ads start, and when
 * banners, rectangles, interstitials and the app-open ad appear or go away. Each test builds its
 * own fixture, because consent and the start-up fill bar have to be chosen before the layer is
 * built. Time moves in frames of 1/60 second, and many tests check just before and just after a
 * delay ends. Requests go in through AD_Wrapper, and the results are read from AdNetworkController
 * and from the demo ad page.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Services;
using Vantor;
using static Roadfire.Platform.Objects.EngineObject;

namespace Roadfire.Tests.Game.Monetization;

public sealed class AdWrapperTests
{
    [Fact]
    public void A_first_start_shows_the_consent_notice_and_starts_ads_only_once_it_is_dismissed()
    {
        using var f = new AdLayerFixture(consented: false);
        // Four seconds is well past the one-second delay that applies once consent is stored, so
        // only the missing consent can be holding the ads back.
        f.Frames(240);
        Assert.False(AD_Wrapper.instance!.adsInitialized);
        var ok = FindObjectsOfType<Roadfire.Platform.UI.Button>().Single(b => b.GameObject.Name == "ConsentOk");
        ok.OnClick.Invoke();
        // The second click stands for a double press, which must leave the stored consent at 1.
        ok.OnClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt("GDPRConsent"));
        f.Frames(70);
        Assert.True(AD_Wrapper.instance.adsInitialized);
    }

    [Fact]
    public void With_consent_given_before_ads_start_a_second_after_the_first_frame_without_a_notice()
    {
        using var f = new AdLayerFixture();
        // 50 frames are 0.83 seconds and 70 are 1.17, so the two checks enclose the one-second
        // delay.
        f.Frames(50);
        Assert.False(AD_Wrapper.instance!.adsInitialized);
        f.Frames(20);
        Assert.True(AD_Wrapper.instance.adsInitialized);
        Assert.DoesNotContain(FindObjectsOfType<Roadfire.Platform.UI.Button>(), b => b.GameObject.Name == "ConsentOk");
    }

    [Fact]
    public void An_app_open_ad_older_than_four_hours_gives_way_to_a_bottom_banner()
    {
        using var f = new AdLayerFixture();
        var now = DateTime.UtcNow;
        // The lambda captures the variable itself, so adding to now later moves the clock the
        // controller reads.
        f.Network.Clock = () => now;
        f.Ready();
        f.Until(() => f.Network.appOpenAd is not null, "the app-open ad");
        now += TimeSpan.FromHours(4.1);
        AD_Wrapper.instance!.ShowAppOpen();
        f.Frames(3);
        // The expired ad can still be shown, so it was passed over and not displayed.
        Assert.True(f.Network.appOpenAd!.CanShowAd());
        Assert.True(f.Network.isBannerShown);
        Assert.Equal(AdPosition.Bottom, f.Network.bannerView!.Position);
    }

    [Fact]
    public void The_app_open_ad_shows_once_the_start_up_fill_bar_under_the_loading_screen_is_full()
    {
        using var f = new AdLayerFixture(startupFill: true);
        var fill = f.Ads.Loading!.GetComponentInChildren<ImageFillController>(includeInactive: true)!;
        // 110 frames are 1.83 seconds and 125 are 2.08, either side of the bar's two seconds. The
        // ad is already loaded at the first check, so it is the bar that keeps it waiting.
        f.Frames(110);
        Assert.True(fill.GameObject.ActiveSelf);
        Assert.NotNull(f.Network.appOpenAd);
        Assert.Null(FindObjectOfType<DemoAdPage>());
        f.Frames(15);
        Assert.False(fill.GameObject.ActiveSelf);
        f.Frames(2);
        Assert.True(Alive(FindObjectOfType<DemoAdPage>()));
    }

    [Fact]
    public void A_race_level_starting_takes_down_the_banner_the_menu_left_up()
    {
        using var f = new AdLayerFixture();
        f.Ready();
        AD_Wrapper.instance!.ShowBanner();
        f.Frames(3);
        Assert.True(f.Network.isBannerShown);
        // The mode is set before the level manager is added, so that the manager starts up in a
        // race level.
        ModeSelectionHandler.CurrentMode = 2;
        new GameObject("Levels").AddComponent<Levelmanager>();
        f.Frames(3);
        Assert.False(f.Network.isBannerShown);
        // The banner's view is dropped altogether, unlike the medium rectangle, whose view is kept
        // and only hidden.
        Assert.Null(f.Network.bannerView);
    }

    [Fact]
    public void The_fake_loading_carries_a_medium_rectangle_for_five_seconds_then_an_interstitial()
    {
        using var f = new AdLayerFixture();
        f.Ready();
        AD_Wrapper.instance!.ShowFakeLoading(true);
        f.Frames(60);
        Assert.True(f.Network.mrecView!.Visible);
        // With the 60 frames before, this makes 310, or 5.17 seconds, just past the five the
        // loading lasts.
        f.Frames(250);
        Assert.False(AD_Wrapper.instance.FakeLoading!.GameObject.ActiveSelf);
        f.Frames(2);
        Assert.False(f.Network.mrecView!.Visible);
        Assert.Equal(1, AD_Wrapper.instance.interstitialCallCount);
        Assert.True(Alive(FindObjectOfType<DemoAdPage>()));
    }

    [Fact]
    public void A_medium_rectangle_hidden_before_it_has_loaded_stays_hidden()
    {
        using var f = new AdLayerFixture();
        f.Ready();
        // Raised only after Ready, so the other ads loaded without delay. The loading screen ends
        // after 0.2 seconds, the rectangle arrives after about 1, and the 120 frames cover both.
        AdNetwork.LoadSeconds = 1f;
        AD_Wrapper.instance!.FakeLoading!.fillingTime = 0.2f;
        AD_Wrapper.instance.ShowFakeLoading(false);
        f.Frames(120);
        // The pattern also fails on a null view, so the rectangle must exist and be hidden.
        Assert.True(f.Network.mrecView is { Visible: false });
    }
}

/*
 * Checks that the gift, earnings and offer pages pay the right amount, once, and only for a video
 * watched to its end. A test opens a page, presses its buttons and lets frames pass with Seconds
 * while the demo video runs; under the fixture's timings the reward comes after two seconds.
 * Totals are then read from the stored currency, which the constructor sets to 0 so that they can
 * be compared as plain numbers. Tests that show a video call Ready first, because the rewarded ad
 * has to be loaded before it can be shown.
 */
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Services;
using Vantor;

namespace Roadfire.Tests.Game.Monetization;

public sealed class RewardPageTests : IDisposable
{
    private readonly AdLayerFixture f = new();

    public RewardPageTests() => PlayerData.currency = 0;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Reads the store and not the in-memory value, so the checks see what was really saved.
    /// </summary>
    private static int Coins => PlayerPrefs.GetInt("Currency");

    // Seconds of real time pass one 1/60 s frame at a time.
    private void Seconds(float s) => f.Frames((int)MathF.Ceiling(s * 60f));

    /// <summary>
    /// The second frame, with the key up, ends the press, so the next call is seen as a new one.
    /// </summary>
    private static void PressBack()
    {
        Input.State.SetKey(KeyCode.Escape, true);
        Engine();
        Input.State.SetKey(KeyCode.Escape, false);
        Engine();
    }

    /// <summary>
    /// Inside this class the simple name Engine means this method, which is why the platform's type
    /// is written out in full.
    /// </summary>
    private static void Engine() => Roadfire.Platform.Engine.Run(1);

    /// <summary>
    /// Hours are cut to whole ones, held between 0 and 5 and multiplied by the rate: 3.7 gives 3 x
    /// 200 = 600, and 9 gives 5 x 200 = 1000. NaN needs its own row because it compares false with
    /// any limit.
    /// </summary>
    [Theory]
    [InlineData(3.7, 600)]
    [InlineData(9, 1000)]
    [InlineData(5, 1000)]
    [InlineData(0.99, 0)]
    [InlineData(-3, 0)]
    [InlineData(double.NaN, 0)]
    public void Offline_earnings_pay_whole_hours_up_to_five_and_never_below_zero(double hours, int coins) =>
        Assert.Equal(coins, OfflineEarningsPage.Earnings(hours, 200));

    [Fact]
    public void The_video_doubles_the_daily_gift_once_and_only_when_it_is_watched_to_the_end()
    {
        f.Ready();
        var page = DailyGiftPage.Instance!;
        page.Open();
        page.ClaimVideoBtnClick();
        // A second press while the video runs must not queue another reward, so the total is 2000
        // and not 4000.
        page.ClaimVideoBtnClick();
        // One second in, the video is only half way to its reward. The 1.2 seconds that follow
        // take it to 2.2, just past it.
        Seconds(1f);
        Assert.Equal(0, Coins);
        Seconds(1.2f);
        Assert.Equal(2000, Coins);
        page.ClaimBtnClick();
        page.ClaimVideoBtnClick();
        // Long enough for a second video to have paid, had either late press started one.
        Seconds(3f);
        Assert.Equal(2000, Coins);
        Assert.False(page.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_video_early_pays_nothing_and_the_plain_claim_still_works()
    {
        f.Ready();
        var page = OfflineEarningsPage.Instance!;
        page.Open(3.7);
        page.Claim_DoubleClick();
        // The video is left a quarter of the way to its reward. The three seconds after that would
        // reveal a reward still running in the background.
        Seconds(0.5f);
        PressBack();
        Seconds(3f);
        Assert.Equal(0, Coins);
        Assert.True(page.GameObject.ActiveSelf);
        page.ClaimBtnClick();
        page.ClaimBtnClick();
        // 3.7 hours pay 600. The double would be 1200, and so would two plain claims if the second
        // one counted.
        Assert.Equal(600, Coins);
    }

    [Fact]
    public void With_the_rewarded_switch_off_no_video_shows_and_no_reward_runs()
    {
        f.Ready();
        RemoteConfigHandler.Instance!.RewardedAd = false;
        bool rewarded = false;
        AD_Wrapper.instance!.ShowRewarded(() => rewarded = true);
        Seconds(3f);
        Assert.False(rewarded);
        // The ad can still be shown, so the switch stopped the request before the ad was used.
        Assert.True(f.Network.rewardedAd!.CanShowAd());
    }

    [Fact]
    public void The_gift_box_video_opens_the_coins_added_pop_up_whose_video_doubles_the_gift()
    {
        f.Ready();
        // With a single amount in the list, the gift is bound to be 300 whichever entry is picked.
        f.Configs.GiftBoxCoinsList.Clear();
        f.Configs.GiftBoxCoinsList.Add(300);
        GiftBoxPopUp.instance!.Open();
        GiftBoxPopUp.instance.ContinueBtnClick();
        Seconds(2.5f);
        var coins = CoinsAddedPopUp.instance!;
        Assert.True(coins.GameObject.ActiveSelf);
        Assert.Equal(("Claim your gift.", "300"), (coins.Desc!.Value, coins.RewardDesc!.Value));
        // The pop-up only announces the gift. The coins are paid when it is claimed, which is what
        // leaves room to double them.
        Assert.Equal(0, Coins);
        PressBack(); // closes the finished video
        // A video can be shown once, so the next one has to load. Checking CanShowAd as well as
        // null keeps a used ad from ending the wait.
        f.Until(() => f.Network.rewardedAd is { } ad && ad.CanShowAd(), "the next video");
        coins.Claim2XBtnClick();
        Seconds(2.5f);
        Assert.Equal(600, Coins);
    }

    [Fact]
    public void A_welcome_gift_keeps_the_thanks_the_pop_up_showed_before()
    {
        var coins = CoinsAddedPopUp.instance!;
        // Sharing goes first to leave its text behind: WelcomeGift updates the amount but does not
        // touch the description, whereas Notification replaces it.
        coins.Open(50, RewardDescType.Sharing);
        coins.Open(70, RewardDescType.WelcomeGift);
        Assert.Equal(("Thank you for Sharing!", "70"), (coins.Desc!.Value, coins.RewardDesc!.Value));
        coins.Open(70, RewardDescType.Notification);
        Assert.Equal("", coins.Desc.Value);
    }

    [Fact]
    public void Opening_the_daily_gift_moves_its_clock_even_without_a_claim()
    {
        PlayerPrefs.SetString("DailyGiftLastTime", DateController.Stamp(f.Now.AddDays(-3)));
        DailyGiftPage.Instance!.Open();
        DailyGiftPage.Instance.Close();
        // The difference is exactly zero because the fixture's clock stands still. A player who
        // closes the page without claiming therefore waits a full day for the next gift.
        Assert.Equal(TimeSpan.Zero, DateController.Instance!.GetTimeSpanDifference_DailyGift());
    }

    /// <summary>
    /// The last row is a valid 64-bit number but not a valid moment, so parsing alone is not
    /// enough. Counting as now gives a difference of zero, and a damaged stamp earns nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12,5")]
    [InlineData("9223372036854775807")]
    public void A_time_stamp_that_does_not_read_counts_as_now(string stamp)
    {
        PlayerPrefs.SetString("OfflineEarningsLastTime", stamp);
        Assert.Equal(TimeSpan.Zero, DateController.Instance!.GetTimeSpanDifference_OfflineEarnings());
    }

    [Fact]
    public void A_time_stamp_is_a_negative_number_that_reads_back_as_the_same_moment()
    {
        // The night is one on which clocks go forward in much of Europe, when local times are
        // easily misread. Comparing in UTC checks the moment itself, whatever kind of DateTime
        // comes back.
        var moment = new DateTime(2025, 3, 30, 1, 30, 0, DateTimeKind.Local);
        string stamp = DateController.Stamp(moment);
        Assert.StartsWith("-", stamp);
        PlayerPrefs.SetString("k", stamp);
        Assert.Equal(moment.ToUniversalTime(), DateController.Read("k", DateTime.Now).ToUniversalTime());
    }

    /// <summary>
    /// The search starts after the stored position and returns a position in the list, not a bike
    /// number. In the last row it tries position 1 (bike 3) and 2 (bike 4), both owned, and stops
    /// at 3 (bike 5).
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2 }, 1)] // bike 2 owned: from position 0 on to bike 3
    [InlineData(57, new int[0], 0)] // a stored position past the list starts at the top
    [InlineData(-9, new int[0], 0)]
    [InlineData(0, new[] { 3, 4 }, 3)]
    public void The_bike_offer_cycles_through_the_list_skipping_owned_bikes(int stored, int[] owned, int offered)
    {
        PlayerPrefs.SetInt("CurrentUpgradeIndex", stored);
        foreach (int bike in owned) PlayerPrefs.SetInt("Sportbike_" + bike, 1);
        // The first row gets a list of two, so that moving on from position 1 has to wrap round to
        // the start.
        int[] offers = stored == 1 ? [2, 3] : [2, 3, 4, 5];
        Assert.Equal(offered, WatchToUnlockPopUp.ChooseBike(offers));
        Assert.Equal(offered, PlayerPrefs.GetInt("CurrentUpgradeIndex"));
    }

    [Fact]
    public void Watching_the_offer_video_unlocks_the_bike_and_the_offer_is_never_made_again()
    {
        f.Ready();
        var offer = WatchToUnlockPopUp.instance!;
        // The garage's video bikes, by their garage names.
        var garage = GarageData.Load();
        Assert.Equal([2, 5, 7, 14], offer.UnlockUpgradeIndexs);
        // With bike 2 owned, the next in the list is bike 5 at position 1, which the checks below
        // expect.
        PlayerPrefs.SetInt("Sportbike_2", 1);
        f.Configs.WatchToUnlockPopList_LC.Add(4);
        f.Ads.RunActions(PageType.LCPage, 4, 0);
        Assert.True(offer.GameObject.ActiveSelf);
        int bike = offer.UnlockUpgradeIndexs[offer.SelectedUpgradeIndex];
        Assert.Equal(5, bike);
        var shown = Assert.Single(offer.AllUpgrades, u => u.ActiveSelf);
        // The labels follow the garage's numbering, so the one left active must carry the name of
        // vehicle 5 in capitals.
        Assert.Equal(garage.menuVehicles[5].name.ToUpperInvariant(), shown.GetComponent<Roadfire.Platform.UI.Text>()!.Value);
        offer.WatchToUnlockBtnClick();
        Seconds(2.5f);
        Assert.Equal(1, PlayerPrefs.GetInt("Sportbike_" + bike));
        Assert.True(offer.CongratulationsPop!.ActiveSelf);
        offer.ContinueBtnClick();
        f.Ads.RunActions(PageType.LCPage, 4, 0);
        // The test never marks bikes 7 and 14 as owned, so the offer stays away because one was
        // already taken up, not because nothing is left to offer.
        Assert.False(offer.GameObject.ActiveSelf);
    }
}

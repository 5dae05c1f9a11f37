/*
 * Covers the pages that ask the player for something other than watching an ad: rating, following,
 * sharing, leaving, trying other games and coming back after a reminder. Most tests call a page's
 * click handler directly and then read its buttons and the stored preferences. The exit pop-up is
 * driven through simulated key presses, because its behaviour depends on frames and on the time
 * scale. Pages are reached through their static instances, which the fixture's ad layer sets up
 * anew for each case.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using static Roadfire.Platform.Objects.EngineObject;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Services;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.Monetization;

public sealed class EngagementPageTests : IDisposable
{
    private readonly AdLayerFixture f = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the coins are zeroed after the
    /// fixture has opened its empty store.
    /// </summary>
    public EngagementPageTests() => PlayerData.currency = 0;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Four is the lowest rating that leads to the store. Values outside 0 to 5 are accepted: 99
    /// fills five stars and goes to the store, while -2 fills none and only thanks.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(99, true)]
    [InlineData(-2, false)]
    public void Four_stars_or_more_lead_to_the_store_and_fewer_only_thank(int stars, bool toStore)
    {
        var page = RatePage.instance!;
        page.Open();
        page.StarClick(stars);
        Assert.Equal(toStore, page.RateBtn!.ActiveSelf);
        Assert.Equal(!toStore, page.ThankYouBtn!.ActiveSelf);
        Assert.Equal(Math.Clamp(stars, 0, 5), page.FillStars.Count(s => s.Enabled));
    }

    [Fact]
    public void Thanking_a_low_rating_marks_the_game_rated_without_opening_the_store()
    {
        RatePage.instance!.Open();
        RatePage.instance.StarClick(3);
        RatePage.instance.ThankYouClick();
        Assert.Equal("true", PlayerPrefs.GetString("IsRated"));
        // Level 2 is on the default rate list, so it is the stored IsRated that keeps the page
        // shut. The check also needs ThankYouClick to have closed the page.
        f.Ads.RunActions(PageType.LCPage, 2, 0);
        Assert.False(RatePage.instance.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Positions run Facebook 0, YouTube 1, Twitter 2, Instagram 3. Stored 2 with Twitter used
    /// moves on to 3 and stores 4, the position after the one shown. Stored 7 is out of range and
    /// starts again at 0, where Facebook is used, so 1 shows and 2 is stored. With all four used
    /// nothing shows and the stored 1 stays.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "TwitterUsed" }, 3, 4)]
    [InlineData(0, new string[0], 0, 1)]
    [InlineData(7, new[] { "FacebookUsed" }, 1, 2)]
    [InlineData(1, new[] { "FacebookUsed", "YoutubeUsed", "TwitterUsed", "InstagramUsed" }, -1, 1)]
    public void One_unused_follow_button_shows_at_a_time(int stored, string[] used, int shown, int storedAfter)
    {
        // The key has to keep this spelling, since it is the name under which the position is
        // stored.
        PlayerPrefs.SetInt("ScocialBtnType", stored);
        foreach (var key in used) PlayerPrefs.SetString(key, "true");
        var social = SocialBtnsController.instance!;
        social.Choose();
        var buttons = new[] { social.FacebookBtn!, social.YoutubeBtn!, social.TwitterBtn!, social.InstagramBtn! };
        // A shown value of -1 matches no position, so that row requires all four buttons to be
        // inactive.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), buttons.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(storedAfter, PlayerPrefs.GetInt("ScocialBtnType"));
    }

    [Fact]
    public void A_follow_pays_at_once_and_only_the_first_time()
    {
        f.Ads.FBLike(150);
        f.Ads.FBLike(150);
        // Two follows of 150 leave 150 and not 300, because the first one stores the FacebookUsed
        // mark.
        Assert.Equal(150, PlayerPrefs.GetInt("Currency"));
        Assert.Equal("true", PlayerPrefs.GetString("FacebookUsed"));
    }

    [Fact]
    public void Sharing_copies_the_text_and_says_so()
    {
        SharePage.instance!.Open();
        SharePage.instance.ShareClick();
        Assert.StartsWith("All New Exciting Game\n", Clipboard.GetText());
        Assert.Equal("Link copied to the clipboard", ToastHandler.Instance!.ToastTxt!.Value);
        Assert.Equal("true", PlayerPrefs.GetString("IsFBShared"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a following call counts as
    /// a new press.
    /// </summary>
    private static void Back()
    {
        Input.State.SetKey(KeyCode.Escape, true);
        Roadfire.Platform.Engine.Run(1);
        Input.State.SetKey(KeyCode.Escape, false);
        Roadfire.Platform.Engine.Run(1);
    }

    [Fact]
    public void The_back_key_pauses_with_the_exit_pop_up_and_resumes_only_what_it_paused()
    {
        var exit = ExitPopUp.instance!;
        // Replacing the condition makes the pop-up act on the key whatever else is going on in the
        // scene.
        exit.BackKeyIsOurs = () => true;
        Back();
        Assert.Equal((0f, true), (Time.TimeScale, exit.PopUp_NoAd!.ActiveSelf));
        Back();
        Assert.Equal((1f, false), (Time.TimeScale, exit.PopUp_NoAd.ActiveSelf));

        // The game is already paused here, so opening and closing the pop-up must leave the time
        // scale at 0. The last press starts again from 1 and shows that the earlier pause is not
        // remembered.
        Time.TimeScale = 0f;
        Back();
        Back();
        Assert.Equal(0f, Time.TimeScale);
        Time.TimeScale = 1f;
        Back();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_back_key_leaves_a_demo_video_without_opening_the_exit_pop_up()
    {
        f.Ready();
        ExitPopUp.instance!.BackKeyIsOurs = () => true;
        AD_Wrapper.instance!.ShowRewarded(() => { });
        Assert.True(Alive(EngineObject.FindObjectOfType<DemoAdPage>()));
        Back();
        Assert.False(Alive(EngineObject.FindObjectOfType<DemoAdPage>()));
        // One press must not do two jobs: it closes the video, and the exit pop-up must not react
        // to it as well.
        Assert.False(ExitPopUp.instance.isNativeExitOpened);
    }

    /// <summary>
    /// The last position, 2 of 3, wraps to 0. A plain remainder would not do for bad values: 57
    /// would give 58 % 3 = 1, but the expected answer is 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(57, 3, 0)]
    [InlineData(-40, 3, 0)]
    public void The_more_games_tile_shows_the_next_icon_and_a_stored_index_out_of_range_starts_again(int last, int count, int next) =>
        Assert.Equal(next, OtherGameController.NextIndex(last, count));

    [Fact]
    public void A_more_games_tile_shown_before_its_icon_has_arrived_hides_itself()
    {
        f.Configs.MgImgLinkList.Add("https://example.com/icon.png");
        f.Ads.MgImgList.Add(null);
        // The tile is created inactive, so the component is first activated by SetActive(true)
        // below, when the icon list already holds its empty entry.
        var tile = new GameObject("Tile", null, active: false);
        tile.AddComponent<OtherGameController>();
        tile.SetActive(true);
        Assert.False(tile.ActiveSelf);
        f.Ads.MgImgList[0] = new Roadfire.Platform.Rendering.Texture2D(2, 2);
        tile.SetActive(true);
        Assert.True(tile.ActiveSelf);
    }

    [Fact]
    public void Reminders_are_kept_in_the_schedule_one_per_text_a_day_apart()
    {
        var pending = LocalNotifications.Pending;
        Assert.Equal(NotificationHandler.Instance!.Allnotificaiontexts.Length, pending.Count);
        // The delays count from now in steps of 24 hours, and with three of them there must be
        // three reminder texts.
        Assert.Equal([24, 48, 72], pending.Select(n => n.DelayHours));
        Assert.All(pending, n => Assert.Equal("Roadfire", n.Title));
    }
}

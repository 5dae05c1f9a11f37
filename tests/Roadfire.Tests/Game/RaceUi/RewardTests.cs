/*
 * Checks what the race UI pays after a race, how a reward is doubled, and when the skip offer
 * appears and what it unlocks. Each scene test starts from a bare UI with only the labels and
 * panels it needs, pays a reward by position, and then calls the UI methods that answer an offer.
 * The doubled sum counts up over frames, so those tests must run the engine before they read the
 * result. Money and progress live in shared state, in PlayerData, PlayerPrefs and MenuManager, so
 * each test sets the values it depends on.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire.Tests.Game.RaceUi;

public class RewardTests
{
    private static RaceUI Screen()
    {
        RaceScene.Reset();
        // The balance is static and outlives a test, so it is zeroed to make it equal to what the
        // test pays out.
        PlayerData.currency = 0;
        var ui = new GameObject("Race UI").AddComponent<RaceUI>();
        ui.rewardTexts.rewardCurrency = UiFactory.Label(ui.Transform, "", Vector2.Zero, Vector2.Zero);
        ui.doubleCoinsTxt = UiFactory.Label(ui.Transform, "", Vector2.Zero, Vector2.Zero);
        ui.preLCScoreDoublePopup = new GameObject("Offer");
        ui.raceCompletePanel = new GameObject("Complete", null, active: false);
        return ui;
    }

    /// <summary>
    /// First place gets the full sum, second three quarters, third half and fourth nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 400, "$400")]
    [InlineData(2, 300, "$300")]
    [InlineData(3, 200, "$200")]
    [InlineData(4, 0, "$0")]
    public void A_level_reward_of_400_pays_by_position(int position, int paid, string shown)
    {
        var ui = Screen();
        ui.SetRewardText(400, position);
        Assert.Equal((paid, shown, paid), (PlayerData.currency, ui.rewardTexts.rewardCurrency!.Value, PlayerPrefs.GetInt("Currency")));
    }

    [Fact]
    public void The_reward_is_paid_even_when_the_page_has_no_place_to_show_it_and_odd_shares_round_down()
    {
        var ui = Screen();
        ui.rewardTexts.rewardCurrency = null;
        ui.SetRewardText(401, 2);
        Assert.Equal(300, PlayerData.currency);
        // Three quarters of 401 is 300.75 and half is 200.5, and both lose their fraction.
        // Position 7 shows that places below third get nothing too.
        Assert.Equal([401, 300, 200, 0], new[] { 1, 2, 3, 7 }.Select(p => RaceUI.RewardFor(401, p)));
    }

    [Fact]
    public void Positions_take_their_english_endings()
    {
        // 11, 12 and 13 take "th" despite their last digit, and so do 111 and 112, while 21, 22,
        // 23 and 101 follow the last digit.
        int[] positions = [1, 2, 3, 4, 11, 12, 13, 21, 22, 23, 31, 101, 111, 112];
        Assert.Equal(["st", "nd", "rd", "th", "th", "th", "th", "st", "nd", "rd", "st", "st", "th", "th"], positions.Select(RaceUI.Ordinal));
    }

    private static List<string> Double(RaceUI ui)
    {
        // Collects each text the label shows at the end of a frame, skipping repeats. A value
        // replaced within the same frame is never seen, and 60 frames bound the count.
        var seen = new List<string>();
        ui.Reward();
        for (int frame = 0; frame < 60; frame++)
        {
            Engine.Run(1);
            string now = ui.doubleCoinsTxt!.Value;
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        return seen;
    }

    [Fact]
    public void Doubling_500_counts_up_by_fifty_to_exactly_1000_and_pays_the_second_half_once()
    {
        var ui = Screen();
        ui.SetRewardText(500, 1);
        var seen = Double(ui);
        // The range 11 to 20 times 50 gives 550, 600 and so on up to 1000; the starting 500 is not
        // among the texts seen.
        Assert.Equal(Enumerable.Range(11, 10).Select(k => (k * 50).ToString()), seen);
        Assert.Equal(1000, PlayerData.currency);
        Assert.True(ui.doubledCoins);
        Assert.False(ui.preLCScoreDoublePopup!.ActiveSelf);
        Assert.True(ui.raceCompletePanel!.ActiveSelf);
        // A second reward from a late callback pays nothing more.
        ui.Reward();
        Engine.Run(60);
        Assert.Equal((1000, "$1000"), (PlayerData.currency, ui.rewardTexts.rewardCurrency!.Value));
    }

    [Fact]
    public void Doubling_125_passes_250_and_settles_on_it()
    {
        var ui = Screen();
        ui.SetRewardText(125, 1);
        // 275 overshoots and is put right within the same step, so no frame shows it.
        Assert.Equal(["175", "225", "250"], Double(ui));
        Assert.Equal(250, PlayerData.currency);
    }

    [Fact]
    public void Without_the_ad_layer_the_doubling_offer_closes_and_the_complete_page_shows()
    {
        var ui = Screen();
        ui.SetRewardText(400, 1);
        ui.doubleMyScoreWithVideo();
        // The complete page is up before any frame runs, whereas the offer is checked only after
        // 0.2 s and one more frame.
        Assert.True(ui.raceCompletePanel!.ActiveSelf);
        Engine.Frame(0.2f);
        Engine.Run(1);
        Assert.False(ui.preLCScoreDoublePopup!.ActiveSelf);
        Assert.Equal(400, PlayerData.currency);
    }

    [Fact]
    public void An_open_doubling_offer_hides_over_a_replay_and_comes_back_with_the_results_until_answered()
    {
        var ui = Screen();
        var offer = ui.preLCScoreDoublePopup!;
        // Hidden at first, so the first true in the list can only come from the switch to
        // Complete.
        offer.SetActive(false);
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(1));
        ui.SetRewardText(400, 1);
        var shown = new List<bool>();
        void Switch(RaceState state)
        {
            race.SwitchRaceState(state);
            // One long frame of 0.3 s lets a delayed page change happen before the offer is
            // recorded.
            Engine.Frame(0.3f);
            shown.Add(offer.ActiveSelf);
        }
        Switch(RaceState.Complete);
        Switch(RaceState.Replay);
        Switch(RaceState.Complete);
        ui.doubleMyScore_Skip();
        Switch(RaceState.Replay);
        Switch(RaceState.Complete);
        // In order: results, replay, results, then replay and results again after the skip.
        // Skipping adds no entry of its own, and the last false shows that an answered offer stays
        // closed.
        Assert.Equal([true, false, true, false, false], shown);
        Assert.True(ui.raceCompletePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 5, false)]
    [InlineData(5, 5, true)]
    public void The_skip_offer_shows_only_on_the_themes_newest_level(int level, int frontier, bool offered)
    {
        var ui = Screen();
        MenuManager.CurrentLevel = level;
        PlayerPrefs.SetInt("UnlockedLevels", frontier);
        ui.failRacePanel = new GameObject("Failed", null, active: false);
        ui.Btn_SkipLevel = new GameObject("Skip");
        ui.Call_LF();
        Assert.Equal(offered, ui.Btn_SkipLevel.ActiveSelf);
    }

    [Fact]
    public void A_watched_skip_video_moves_the_frontier_on_once_and_leaves_for_the_garage()
    {
        var ui = Screen();
        MenuManager.CurrentLevel = 5;
        // Cleared first, so that finding it true below proves the reward set it.
        MenuManager.ComingForLevels = false;
        PlayerPrefs.SetInt("UnlockedLevels", 5);
        ui.Reward1();
        // The second call finds the frontier already at 6 and must not take it to 7.
        ui.Reward1();
        Assert.Equal(6, PlayerPrefs.GetInt("UnlockedLevels"));
        Assert.True(MenuManager.ComingForLevels);
        Assert.Equal("Menu", LoadingScene.NextScene);
    }
}

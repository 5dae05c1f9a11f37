/*
 * Checks how progress opens levels and themes, what starting or buying a level does, and what is
 * stored for the race. Progress is one frontier number per theme, the highest open level, with 0
 * for a locked theme; MenuWorld.Frontiers sets it before the menu opens. LevelPage brings up the
 * level list of one theme, and Entry, SelectText and Pulsing read its rows by child position.
 * Modes and the levels given to Play count from 1, while rows and track arrays count from 0.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;
using Vantor;
using State = Vantor.MenuManager.State;

namespace Roadfire.Tests.Game.Menu;

public class ProgressionTests
{
    public ProgressionTests() => MenuWorld.Reset();

    /// <summary>
    /// CurrentMode is static and is set before TrackSelect, so that the page is filled for the
    /// wanted theme.
    /// </summary>
    private static MenuManager LevelPage(int mode, Action? before = null)
    {
        var menu = MenuWorld.Open(before);
        ModeSelectionHandler.CurrentMode = mode;
        menu.TrackSelect();
        MenuWorld.Run(0.8f);
        return menu;
    }

    private static Transform Entry(int i) => lvlSelectionhandler.mee!.ALlLevelObj!.Transform.GetChild(i);

    /// <summary>
    /// Depends on the row's layout: the label is the first child of the select button, so
    /// rearranging the row breaks these tests.
    /// </summary>
    private static string SelectText(int i) => Entry(i).GetChild(lvlSelectionhandler.SelectChild).GetChild(0).GetComponent<Text>()!.Value;

    private static bool Pulsing(int i) => Entry(i).GetComponent<ScaleObj>()!.IsActiveAndEnabled;

    [Fact]
    public void A_new_player_sees_level_one_pulsing_with_its_hint_and_the_rest_locked()
    {
        LevelPage(1);
        var page = lvlSelectionhandler.mee!;
        Assert.Equal("Select", SelectText(0));
        // Rows 1 to 19 are levels 2 to 20; only row 0 is open, from the default frontier of 1.
        Assert.All(Enumerable.Range(1, 19), i => Assert.Equal("Locked", SelectText(i)));
        Assert.True(Pulsing(0));
        Assert.False(Pulsing(1));
        Assert.Equal([true, false, false, false], page.handPointerImage.Select(h => h!.ActiveSelf));
        Assert.Equal(0f, page._scroll!.Value);
        Assert.Equal("Level 1", Entry(0).GetChild(lvlSelectionhandler.NumberChild).GetComponent<Text>()!.Value);
    }

    [Fact]
    public void After_the_last_level_the_list_rests_on_level_twenty()
    {
        // A frontier of 21 is one past the twenty levels, meaning all are won. The list has to
        // stay on row 19 instead of looking for a row 20, with the scroll at 0.95 or more.
        LevelPage(1, () => MenuWorld.Frontiers(21, 1));
        Assert.True(Pulsing(19));
        Assert.True(lvlSelectionhandler.mee!._scroll!.Value >= 19f / 20f);
        Assert.Equal("Select", SelectText(19));
    }

    [Fact]
    public void A_locked_themes_levels_all_read_locked_with_nothing_pulsing()
    {
        // The city frontier is 0, so even its first level is locked and no row is there to pulse
        // or scroll to.
        LevelPage(3, () => MenuWorld.Frontiers(5, 1, 0));
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal("Locked", SelectText(i)));
        Assert.DoesNotContain(Enumerable.Range(0, 20), Pulsing);
        Assert.Equal(0f, lvlSelectionhandler.mee!._scroll!.Value);
    }

    [Fact]
    public void A_locked_level_does_not_start()
    {
        var menu = LevelPage(1);
        // Level 3 is beyond the frontier of 1. The refusal must come before anything is stored,
        // hence the checks for a missing RaceType and an empty NextScene.
        menu.Play(3);
        Assert.Equal(State.TrackSelect, menu.state);
        Assert.False(PlayerPrefs.HasKey("RaceType"));
        Assert.Equal("", LoadingScene.NextScene);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void A_level_number_outside_the_theme_does_nothing(int level)
    {
        var menu = MenuWorld.Open();
        // Index 40 is itself outside the twenty levels, so neither the argument nor the current
        // selection names a level.
        menu.trackIndex = 40;
        menu.Play(level);
        Assert.Equal(State.Main, menu.state);
        Assert.False(PlayerPrefs.HasKey("RaceType"));
    }

    [Fact]
    public void A_beach_level_stores_its_race_and_loads_the_beach_scene_behind_the_loading_screen()
    {
        var menu = MenuWorld.Open(() => MenuWorld.Frontiers(5, 2));
        ModeSelectionHandler.CurrentMode = 2;
        menu.vehicleIndex = 0;
        menu.Play(2); // before the level page was ever opened
        MenuWorld.Run(MenuWorld.Frame);

        // Level 2 is at index 1. After one frame the loading screen is the active scene and the
        // beach scene is only named in NextScene.
        var level = menu.menuBeachTracks[1];
        Assert.Equal("Roadfire-1_Beach", LoadingScene.NextScene);
        Assert.Equal(MenuManager.LoadingSceneName, MenuWorld.Scene);
        // Race type and difficulty are stored by name, as text, while opponents and laps are
        // stored as whole numbers.
        Assert.Equal(level.raceType.ToString(), PlayerPrefs.GetString("RaceType"));
        Assert.Equal(level.aiDifficulty.ToString(), PlayerPrefs.GetString("AiDifficulty"));
        Assert.Equal((level.aiCount, level.laps, "Ember"),
            (PlayerPrefs.GetInt("Opponents"), PlayerPrefs.GetInt("Laps"), PlayerPrefs.GetString("PlayerVehicle")));
        // The level's price also serves as its reward.
        Assert.Equal((2, level.price), (MenuManager.CurrentLevel, MenuManager.CurrentLevelReward));
    }

    [Fact]
    public void A_theme_just_won_opens_the_theme_page_with_its_pop_up_and_then_the_lock_breaks()
    {
        MenuManager.ComingForMode = true;
        // A stadium frontier of 5 means four levels won, and beach has just reached 1. Its button
        // still reads Locked at first because the unlocking is shown only after the pop-up.
        var menu = MenuWorld.Open(() => MenuWorld.Frontiers(5, 1));
        var themes = ModeSelectionHandler.mee!;
        Assert.Equal(State.modeselect, menu.state);
        Assert.True(menu.ModeSelectPanel!.ActiveSelf);
        Assert.Equal("Select", themes.btnTxt[0]!.Value);
        Assert.Equal("Locked", themes.btnTxt[1]!.Value);
        MenuWorld.Run(1.5f);
        Assert.True(themes.modeUnlockedPopup!.ActiveSelf);
        Assert.Equal("Congratulations, you have unlocked <color=green>Beach Mode</color> theme", themes.modeDesctiptionText!.Value);
        Assert.Equal(1, PlayerPrefs.GetInt("unlockedPopupIndex"));

        themes.ContinueButtonClicked();
        // Index 0 here is the beach lock, since the first theme has none; btnTxt and handImage
        // start at the stadium instead.
        Assert.True(themes.lockBrakeAnimImage[0]!.ActiveSelf);
        MenuWorld.Run(2.5f);
        var anim = themes.lockBrakeAnimImage[0]!.GetComponent<LockBreakAnim>()!;
        Assert.Equal(LockBreakAnim.LastFrame, anim.thisImg!.Sprite!.Name);
        Assert.True(themes.handImage[1]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_theme_shows_its_hint_once_and_keeps_the_player_on_the_page()
    {
        var menu = MenuWorld.Open();
        menu.ModeSelct();
        MenuWorld.Run(0.8f);
        var themes = ModeSelectionHandler.mee!;
        themes.SelectModeNow(3);
        MenuWorld.Run(0.5f);
        // The second press comes while the hint is still up; the text must stay right and be gone
        // 1.6 seconds later.
        themes.SelectModeNow(3);
        Assert.Equal("Complete 4 levels in Beach Mode to unlock City theme", themes.infoTxt!.Value);
        MenuWorld.Run(1.6f);
        Assert.False(themes.infoTxt.GameObject.ActiveSelf);
        Assert.Equal(State.modeselect, menu.state);

        themes.SelectModeNow(1);
        MenuWorld.Run(0.8f);
        Assert.Equal(State.VehicleSelect, menu.state);
    }

    [Fact]
    public void An_open_level_is_not_sold_again()
    {
        var menu = LevelPage(1);
        PlayerData.currency = 5000;
        // Index 0 is the first level, already open, so Buy must leave the coins alone. Index 1 is
        // locked and costs its price once.
        menu.trackIndex = 0;
        menu.Buy();
        Assert.Equal(5000, PlayerData.currency);
        menu.trackIndex = 1;
        menu.Buy();
        Assert.Equal(5000 - menu.menuTracks[1].price, PlayerData.currency);
        Assert.True(menu.menuTracks[1].unlocked);
    }

    [Fact]
    public void The_adjusters_keep_the_level_within_its_limits()
    {
        var menu = MenuWorld.Open();
        var level = menu.menuTracks[menu.trackIndex];
        // The steps deliberately overshoot, and each value must stop at its limit instead of
        // wrapping: laps at 1, opponents at 5, race type at Drift and difficulty at Custom. The
        // upper end for laps is 1000.
        menu.AdjustLaps(-10);
        menu.AdjustAiCount(9);
        menu.AdjustRaceType(9);
        menu.AdjustAiDifficulty(-5);
        Assert.Equal((1, 5, RaceType.Drift, AiDifficulty.Custom), (level.laps, level.aiCount, level.raceType, level.aiDifficulty));
        menu.AdjustLaps(5000);
        Assert.Equal(1000, level.laps);
    }
}

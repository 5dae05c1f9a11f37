/*
 * Checks how the menu opens and how its pages follow one another. Each test starts from a reset,
 * and MenuWorld.Open loads the menu scene and lets the opening fade run out. Anything the menu
 * reads while opening must be stored earlier or in Open's callback. Pages change behind a fade, so
 * tests run time after asking for one; the settings panel is checked at once.
 */
using Roadfire.Platform.Prefs;
using Vantor;
using State = Vantor.MenuManager.State;

namespace Roadfire.Tests.Game.Menu;

public class MenuPagesTests
{
    public MenuPagesTests() => MenuWorld.Reset();

    [Fact]
    public void A_first_start_opens_the_main_page_on_the_first_bike_and_writes_the_defaults()
    {
        var menu = MenuWorld.Open();

        Assert.Equal(State.Main, menu.state);
        Assert.Equal(0, menu.vehicleIndex);
        Assert.True(menu.mainPanel!.ActiveSelf);
        Assert.Equal("Tilt", PlayerPrefs.GetString("MobileControlType"));
        // Reading with a default of -1 proves that the zeros were really written and are not just
        // missing keys.
        Assert.All(Enumerable.Range(0, MenuManager.VehicleCount), i => Assert.Equal(0, PlayerPrefs.GetInt("WatchVideo_" + i, -1)));
        // The first theme starts with level 1 open; 0 keeps the other two locked.
        Assert.Equal([1, 0, 0], LevelFrontier.Keys.Select(k => PlayerPrefs.GetInt(k, -1)));
        Assert.Equal(-1, menu.selectedColorID);
        Assert.Equal(-1, menu.selectedRimID);
    }

    /// <summary>
    /// One value lies past the last bike and one below the first; neither may be used as an index.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_bike_outside_the_garage_reads_as_the_first(int stored)
    {
        var menu = MenuWorld.Open(() => PlayerPrefs.SetInt("SelectedVehicle", stored));
        Assert.Equal(0, menu.vehicleIndex);
    }

    [Fact]
    public void Pages_switch_behind_the_fade_and_back_walks_the_way_in_reverse()
    {
        var menu = MenuWorld.Open();
        var walk = new List<State>();
        foreach (var step in new Action[] { menu.ModeSelct, menu.VehicleSelect, menu.TrackSelect, menu.Back, menu.Back, menu.Back })
        {
            step();
            // Each step gets 0.8 seconds, enough for the fade to end before the state is recorded.
            MenuWorld.Run(0.8f);
            walk.Add(menu.state);
        }

        Assert.Equal([State.modeselect, State.VehicleSelect, State.TrackSelect, State.VehicleSelect, State.modeselect, State.Main], walk);
        Assert.True(menu.mainPanel!.ActiveSelf);
        Assert.False(menu.ModeSelectPanel!.ActiveSelf);
        Assert.Equal(0f, menu.screenFade!.Alpha);
    }

    [Fact]
    public void A_page_asked_for_during_a_fade_is_shown_when_the_fade_ends()
    {
        var menu = MenuWorld.Open();
        menu.ModeSelct();
        MenuWorld.Run(0.4f); // covered and uncovering
        // The request arrives while the previous fade is still running. It has to be kept and
        // shown afterwards, not dropped, and the page it replaces has to be hidden.
        menu.VehicleSelect();
        MenuWorld.Run(1f);

        Assert.Equal(State.VehicleSelect, menu.state);
        Assert.True(menu.vehicleSelectPanel!.ActiveSelf);
        Assert.False(menu.ModeSelectPanel!.ActiveSelf);
    }

    [Fact]
    public void Settings_open_over_the_page_and_close_back_to_it()
    {
        var menu = MenuWorld.Open();
        menu.ModeSelct();
        MenuWorld.Run(0.8f);
        menu.Settings();
        Assert.True(menu.settingsPanel!.ActiveSelf);
        Assert.True(menu.ModeSelectPanel!.ActiveSelf);
        // The same method closes the panel. The page underneath stayed active, so the state simply
        // returns to it.
        menu.Settings();
        Assert.Equal(State.modeselect, menu.state);
        Assert.False(menu.settingsPanel.ActiveSelf);
    }

    [Fact]
    public void Returning_from_a_race_opens_the_garage_with_the_settings_still_saved_as_edited()
    {
        MenuWorld.Open();
        // The static flag survives the scene load and works once: opening the menu acts on it and
        // clears it, so a later opening starts on the main page.
        MenuManager.ComingForLevels = true;
        var menu = MenuWorld.Open();
        Assert.Equal(State.VehicleSelect, menu.state);
        Assert.True(menu.vehicleSelectPanel!.ActiveSelf);
        Assert.False(MenuManager.ComingForLevels);

        menu.masterTouchSenstivity!.Value = 0.7f;
        menu.playerName!.Text = "Ada";
        // The name is saved when editing ends, so the event is raised by hand; the slider saves as
        // soon as its value changes.
        menu.playerName.OnEndEdit.Invoke("Ada");
        Assert.Equal(0.7f, PlayerPrefs.GetFloat("masterTouchSenstivity"), 3);
        Assert.Equal("Ada", PlayerPrefs.GetString("PlayerName"));
    }

    [Fact]
    public void At_the_third_stadium_level_the_garage_starts_on_the_last_bike_with_the_hint()
    {
        // Only the stadium frontier is 3 here; beach and city stay at 0.
        var menu = MenuWorld.Open(() => MenuWorld.Frontiers(3));
        Assert.Equal(14, menu.vehicleIndex);
        Assert.True(menu.HandImage!.ActiveSelf);
    }
}

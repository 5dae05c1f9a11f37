/*
 * Checks the garage page: browsing bikes, paying with coins, videos or a share, trying and buying
 * colours and rims, and the stat bars. The constructor opens the menu, asks for the vehicle page
 * and runs 0.8 seconds so that the fade is over before a test acts. Tests call the MenuManager
 * handlers directly instead of clicking, then compare the labels and buttons, the menuVehicles
 * entries and the stored preferences, which have to agree. Coins are held in the static
 * PlayerData.currency, which the reset puts at 0, so a test that spends sets its own balance.
 */
using Roadfire.Platform.Prefs;
using Vantor;
using State = Vantor.MenuManager.State;

namespace Roadfire.Tests.Game.Menu;

public class GarageTests
{
    private readonly MenuManager menu;

    public GarageTests()
    {
        MenuWorld.Reset();
        menu = MenuWorld.Open();
        menu.VehicleSelect();
        MenuWorld.Run(0.8f);
    }

    /// <summary>
    /// Sets the index and redraws directly, which avoids the arrows and their one-second wait.
    /// </summary>
    private void Show(int bike)
    {
        menu.vehicleIndex = bike;
        menu.UpdateUI();
    }

    [Fact]
    public void The_next_arrow_wraps_from_the_last_bike_and_takes_one_press_a_second()
    {
        // Index 14 is the last bike. Two quick presses end on 0, not 1, because the second falls
        // inside the wait that also greys out the button.
        Show(14);
        menu.NextArrow();
        menu.NextArrow();
        Assert.Equal(0, menu.vehicleIndex);
        Assert.False(menu.VnextArrow!.Interactable);

        MenuWorld.Run(1.1f);
        menu.NextArrow();
        Assert.Equal(1, menu.vehicleIndex);
        // This press comes straight after NextArrow, inside the wait; the index is checked only
        // after the later press, which has to leave it at 0.
        menu.PreviousArrow();
        MenuWorld.Run(1.1f);
        menu.PreviousArrow();
        Assert.Equal(0, menu.vehicleIndex);
    }

    [Fact]
    public void Videos_count_towards_a_bike_until_it_is_owned()
    {
        Show(7); // three videos
        Assert.Equal(" 0/3", menu.itemPrice!.Value);
        Assert.True(menu.buyVehicleButton!.GameObject.ActiveSelf);

        menu.Buy(); // no video to show: nothing changes
        Assert.Equal(0, PlayerPrefs.GetInt("WatchVideo_7"));
        var seen = new List<string>();
        // Reward is called directly in place of a finished video. Each call adds one to the count,
        // and the third also unlocks the bike and stores Sportbike_7 as 1.
        for (int i = 0; i < 3; i++)
        {
            menu.Reward();
            seen.Add(menu.itemPrice.Value);
        }

        Assert.Equal(["1/3", "2/3", "3/3"], seen);
        Assert.True(menu.menuVehicles[7].unlocked);
        Assert.Equal(1, PlayerPrefs.GetInt("Sportbike_7"));
        Assert.True(menu.selectVehicleButton!.GameObject.ActiveSelf);
        Assert.False(menu.buyVehicleButton.GameObject.ActiveSelf);
        // The label still reads 3/3 after the last reward; it takes a redraw to turn it into
        // SELECT.
        menu.UpdateUI();
        Assert.Equal("SELECT", menu.itemPrice.Value);
    }

    [Fact]
    public void A_video_pays_the_bike_it_was_asked_for_even_after_the_player_moved_on()
    {
        Show(5);
        // Buy has to remember bike 5 as the one being paid for, since the arrow moves the
        // selection to 6 before the reward arrives.
        menu.Buy();
        menu.NextArrow();
        menu.Reward();
        Assert.Equal(1, PlayerPrefs.GetInt("WatchVideo_5"));
        Assert.Equal(0, PlayerPrefs.GetInt("WatchVideo_6"));
    }

    [Fact]
    public void A_bike_is_bought_outright_when_the_coins_are_there()
    {
        Show(1);
        Assert.Equal("$ 2,000", menu.itemPrice!.Value);
        Assert.True(menu.locked!.Enabled);
        // Exactly the price: a balance equal to the cost is enough and leaves 0. The purchase goes
        // through without a prompt, and the label changes without a separate UpdateUI call.
        PlayerData.currency = 2000;
        menu.Buy();

        Assert.Equal(0, PlayerData.currency);
        Assert.Equal(0, PlayerPrefs.GetInt("Currency"));
        Assert.True(menu.menuVehicles[1].unlocked);
        Assert.False(menu.promptPanel!.ActiveSelf);
        Assert.Equal("SELECT", menu.itemPrice.Value);
    }

    [Fact]
    public void Short_of_coins_a_bike_stays_locked()
    {
        Show(3);
        PlayerData.currency = 100;
        menu.Buy();
        Assert.Equal(100, PlayerData.currency);
        Assert.False(menu.menuVehicles[3].unlocked);
    }

    [Fact]
    public void A_previewed_colour_goes_back_with_the_back_button()
    {
        PlayerData.currency = 1000;
        var body = menu.menuVehicles[0].vehicleBody!;
        // Textures are compared by reference, so going back has to restore the very same texture
        // object and not just a similar one.
        var before = body.MainTexture;
        menu.Customize();
        menu.SelectColor(1);
        Assert.NotSame(before, body.MainTexture);
        Assert.Equal("$ 300", menu.itemPrice!.Value);
        Assert.True(menu.buy!.GameObject.ActiveSelf);

        menu.Back();
        Assert.Same(before, body.MainTexture);
        Assert.Equal(1000, PlayerData.currency);
        Assert.Equal(State.VehicleSelect, menu.state);
    }

    [Fact]
    public void A_colour_and_a_rim_are_bought_together_after_a_confirmation()
    {
        PlayerData.currency = 800;
        menu.Customize();
        menu.SelectColor(1); // 300
        menu.SelectRim(2); // 250
        // The cart holds one colour and one rim, so the second rim replaces the first: 300 + 200 =
        // 500, not 750. Paying that from 800 leaves 300.
        menu.SelectRim(1); // 200 replaces it
        Assert.Equal(500, menu.incartCr);
        menu.Buy();
        Assert.Equal("CONFIRM ACTION", menu.promptTitle!.Value);
        Assert.True(menu.cancel!.GameObject.ActiveSelf);

        // Buy only opened the prompt; the coins are taken when the accept button's listeners run.
        menu.accept!.OnClick.Invoke();
        Assert.Equal(300, PlayerData.currency);
        string bike = menu.menuVehicles[0].resourceName;
        // The first two keys mark the colour and rim as owned, the last two hold the index in use.
        // The default of -1 tells a missing key from a stored value.
        Assert.Equal([1, 1, 1, 1], new[] { "BodyColor1", "VehicleRim1", "CurrentBodyColor", "CurrentRim" }.Select(k => PlayerPrefs.GetInt(k + bike, -1)));
        Assert.False(menu.promptPanel!.ActiveSelf);
        Assert.Same(menu.bodyColors[1].visualUpgrade[0].texture, menu.menuVehicles[0].vehicleBody!.MainTexture);
    }

    [Fact]
    public void Short_of_coins_for_the_cart_the_prompt_says_so_and_takes_nothing()
    {
        PlayerData.currency = 100;
        menu.Customize();
        menu.SelectColor(7);
        menu.Buy();
        Assert.Equal("NOT ENOUGH CURRENCY", menu.promptTitle!.Value);
        Assert.False(menu.cancel!.GameObject.ActiveSelf);
        // Here accept only dismisses the message. The balance stays at 100 and the chosen colour
        // is dropped, shown by the index returning to -1.
        menu.accept!.OnClick.Invoke();
        Assert.Equal(100, PlayerData.currency);
        Assert.Equal(-1, menu.selectedColorID);
    }

    [Fact]
    public void Applying_a_free_rim_leaves_the_colour_alone()
    {
        string bike = menu.menuVehicles[0].resourceName;
        // Ownership is stored before the customise page opens, so choosing this rim offers apply
        // instead of a purchase. No colour was chosen, so applying must not create a colour key.
        PlayerPrefs.SetInt("VehicleRim2" + bike, 1);
        menu.Customize();
        menu.SelectRim(2);
        Assert.True(menu.apply!.GameObject.ActiveSelf);
        menu.ApplyCustomizationChanges();
        Assert.Equal(2, PlayerPrefs.GetInt("CurrentRim" + bike));
        Assert.False(PlayerPrefs.HasKey("CurrentBodyColor" + bike));
    }

    [Fact]
    public void A_stored_colour_the_shop_does_not_sell_is_skipped_when_the_menu_opens()
    {
        // Ember is the resource name of the first bike. Colour 300 matches nothing on sale, and
        // skipping it must not stop the valid rim from being applied when the menu is opened
        // again.
        PlayerPrefs.SetInt("CurrentBodyColor" + "Ember", 300);
        PlayerPrefs.SetInt("CurrentRim" + "Ember", 1);
        var reopened = MenuWorld.Open();
        Assert.Same(reopened.rims[1].visualUpgrade[0].texture, reopened.menuVehicles[0].VehicleRims!.MainTexture);
    }

    [Fact]
    public void The_share_reward_owns_the_bike_at_once_and_only_once()
    {
        menu.SharetoUnlock(4);
        Assert.Equal(1, PlayerPrefs.GetInt("Sportbike_4"));
        Assert.Equal("true", PlayerPrefs.GetString("shared"));
        // Ownership is cleared by hand so that a second grant would show; the stored shared flag
        // is what has to block it.
        PlayerPrefs.SetInt("Sportbike_4", 0);
        menu.SharetoUnlock(4);
        Assert.Equal(0, PlayerPrefs.GetInt("Sportbike_4"));
    }

    [Fact]
    public void The_stat_bars_ease_to_the_bike_shown()
    {
        Show(14);
        // Three seconds give the bars time to settle, and two decimals allow for the small
        // remainder that easing leaves.
        MenuWorld.Run(3f);
        Assert.Equal(menu.menuVehicles[14].speed, menu.speed!.FillAmount, 2);
        Assert.Equal(menu.menuVehicles[14].braking, menu.braking!.FillAmount, 2);
    }
}

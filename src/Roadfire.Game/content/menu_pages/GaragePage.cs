/*
 * Builds the garage interface in two separate groups and wires both to the menu manager.
 * BuildStats makes the name, stat bars and price box, kept apart from the garage page so that the
 * customize page can show them too. Build makes the page with the garage's own buttons, whose
 * clicks call menu methods. Both store their controls in the menu's fields, through which the menu
 * fills and toggles them, while the counter and top speed are refreshed every frame by a
 * GarageReadout.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The garage: the bike's name and stat bars with its price box (shown on the garage and the customize
/// page), and the garage's own buttons: buy, select, customize and race.
/// </summary>
public static class GaragePage
{
    /// <summary>The name, stats and price of the shown bike; the menu shows it on the garage and customize pages.</summary>
    public static GameObject BuildStats(Transform canvas, MenuManager menu)
    {
        // A group of its own, outside the garage page, so hiding that page does not hide the
        // stats.
        var group = UiFactory.Stretched(canvas, "Vehicle stats").GameObject;
        var root = group.Transform;
        menu.menuState = UiFactory.Label(root, "VEHICLE SELECT", new Vector2(MenuUi.Margin, -88f), new Vector2(500f, 30f), UiStyle.SmallSize,
            TextAnchor.MiddleLeft, MenuUi.TopLeft, UiStyle.Accent, "Page name");
        menu.vehicleName = UiFactory.Label(root, "", new Vector2(MenuUi.Margin, -122f), new Vector2(620f, 60f), UiStyle.TitleSize, TextAnchor.MiddleLeft,
            MenuUi.TopLeft, name: "Bike name");

        // CustomizePage lays its 470 by 420 colours panel over this one from nearly the same
        // corner, so moving or enlarging this panel means adjusting that one as well.
        var stats = UiFactory.Panel(root, new Vector2(MenuUi.Margin + 100f, -200f), new Vector2(340f, 264f), MenuUi.TopLeft, name: "Stats").Transform;
        // Sits on the group itself, so it updates only while the stats are showing.
        var readout = group.AddComponent<GarageReadout>();
        readout.menu = menu;
        readout.counter = UiFactory.Label(root, "", new Vector2(MenuUi.Margin + 240f, -88f), new Vector2(300f, 30f), UiStyle.SmallSize,
            TextAnchor.MiddleLeft, MenuUi.TopLeft, UiStyle.TextMuted, "Counter");
        readout.topSpeed = UiFactory.Label(stats, "", new Vector2(22f, -218f), new Vector2(296f, 30f), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            MenuUi.TopLeft, name: "Top speed");
        // This order must match the assignment after the loop, which hands the bars to the menu by
        // position; swapping two names alone would put a caption over another stat's bar.
        string[] names = ["SPEED", "ACCELERATION", "HANDLING", "BRAKING"];
        var bars = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // Each stat takes 50 units, with the caption 28 above its bar. The fourth bar starts
            // at -196 and ends at -208, just clear of the top speed line at -218.
            UiFactory.Label(stats, names[i], new Vector2(22f, -18f - i * 50f), new Vector2(296f, 24f), UiStyle.SmallSize - 2, TextAnchor.MiddleLeft,
                MenuUi.TopLeft, UiStyle.TextMuted);
            bars[i] = UiFactory.Bar(stats, new Vector2(22f, -46f - i * 50f), new Vector2(296f, 12f), 0f, i == 0 ? UiStyle.AccentBright : UiStyle.Accent,
                MenuUi.TopLeft, names[i]);
        }
        (menu.speed, menu.accel, menu.handling, menu.braking) = (bars[0], bars[1], bars[2], bars[3]);

        var priceBox = UiFactory.Panel(root, new Vector2(-MenuUi.Margin, 112f), new Vector2(420f, 86f), MenuUi.BottomRight, name: "Price").Transform;
        // The padlock and the cart stand on the same spot, so the menu should show one of them at
        // a time; the video mark has the right-hand end to itself.
        menu.locked = MenuUi.Icon(priceBox, MenuArt.Padlock(), new Vector2(20f, 0f), new Vector2(50f, 50f), MenuUi.Left, "Locked");
        menu.cart = MenuUi.Icon(priceBox, MenuArt.Cart(), new Vector2(20f, 0f), new Vector2(50f, 50f), MenuUi.Left, "Cart");
        menu.im_Video = MenuUi.Icon(priceBox, MenuArt.VideoMark(), new Vector2(-20f, 0f), new Vector2(46f, 46f), MenuUi.Right, "Video");
        menu.itemPrice = UiFactory.Label(priceBox, "", new Vector2(0f, 0f), new Vector2(260f, 60f), UiStyle.HeadingSize, name: "Price text");
        var watch = UiFactory.Label(priceBox, "WATCH VIDEOS TO UNLOCK", new Vector2(0f, -8f), new Vector2(420f, 24f), UiStyle.SmallSize - 4,
            anchor: MenuUi.Top, color: UiStyle.Warning, name: "Watch text");
        // With the pivot on its lower edge, the label stands on top of the price box, 6 above it,
        // instead of hanging inside. The position set next replaces the one given at creation.
        watch.RectTransform.Pivot = new Vector2(0.5f, 0f);
        watch.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        // The menu gets the whole object rather than the text, so it can switch the line on and
        // off.
        menu.gWatchTxt = watch.GameObject;
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Builds the garage page and fills the menu's button fields; the stats must come from
    /// BuildStats, as nothing here creates them.
    /// </summary>
    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var page = MenuUi.Page(canvas, "Garage page");
        var root = page.Transform;
        var size = new Vector2(200f, 64f);
        // Slots count leftwards from the bottom right corner. Buttons are 200 wide and the step is
        // 212, which leaves a gap of 12.
        Vector2 Slot(int i) => new(-MenuUi.Margin - i * 212f, MenuUi.Margin);
        menu.UpgradeplayBtn = PageKit.Focus(page, UiFactory.Button(root, "Race", Slot(0), size, menu.TrackSelect, anchor: MenuUi.BottomRight));
        // Shares slot 0 with the Race button, so the menu has to keep one of the two hidden.
        menu.buyVehicleButton = UiFactory.Button(root, "Unlock", Slot(0), size, menu.Buy, anchor: MenuUi.BottomRight);
        menu.selectVehicleButton = UiFactory.Button(root, "Select", Slot(1), size, menu.ChooseVehicle, primary: false, anchor: MenuUi.BottomRight);
        menu.customizeButton = UiFactory.Button(root, "Customize", Slot(2), size, menu.Customize, primary: false, anchor: MenuUi.BottomRight);

        // The menu toggles this outer element, while the hand inside carries the half turn and the
        // scale animation, so neither affects the placing of the hint.
        var hint = UiFactory.Element(root, "Garage hint", new Vector2(-130f, 90f), new Vector2(80f, 80f), MenuUi.Right);
        var hand = MenuUi.Icon(hint.Transform, MenuArt.Hand(), Vector2.Zero, new Vector2(80f, 80f), name: "Hand");
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        hand.GameObject.AddComponent<LoopScaleTweenAnim>()._xx = 1.15f;
        menu.HandImage = hint.GameObject;
        hint.GameObject.SetActive(false);
        MenuUi.Back(root, menu.Back);
        return page;
    }
}

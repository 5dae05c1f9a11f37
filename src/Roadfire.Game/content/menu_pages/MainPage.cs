using Roadfire.Platform.Device;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The main page: the title, the big play button with its hint hand, garage, settings and quit.</summary>
public static class MainPage
{
    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var page = MenuUi.Page(canvas, "Main page");
        var root = page.Transform;
        var title = UiFactory.Label(root, "ROADFIRE", new Vector2(MenuUi.Margin + 4f, -110f), new Vector2(700f, 120f), 104, TextAnchor.MiddleLeft,
            MenuUi.TopLeft, UiStyle.AccentBright, "Title");
        var tagline = UiFactory.Label(root, "Sixty levels. Three worlds. One throttle.", new Vector2(MenuUi.Margin + 8f, -214f), new Vector2(700f, 36f),
            UiStyle.BodySize, TextAnchor.MiddleLeft, MenuUi.TopLeft, UiStyle.TextMuted, "Tagline");

        var column = UiFactory.Element(root, "Buttons", new Vector2(MenuUi.Margin + 4f, -70f), new Vector2(340f, 330f), MenuUi.Left).Transform;
        var play = PageKit.Focus(page, UiFactory.Button(column, "Play", new Vector2(0f, 0f), new Vector2(340f, 84f), menu.ModeSelct, anchor: MenuUi.TopLeft));
        var garage = UiFactory.Button(column, "Garage", new Vector2(0f, -104f), new Vector2(340f, 64f), menu.VehicleSelect, primary: false,
            anchor: MenuUi.TopLeft);
        var settings = UiFactory.Button(column, "Settings", new Vector2(0f, -184f), new Vector2(340f, 64f), menu.Settings, primary: false,
            anchor: MenuUi.TopLeft);
        var quit = UiFactory.Button(column, "Quit", new Vector2(0f, -264f), new Vector2(340f, 64f), Application.Quit, primary: false,
            anchor: MenuUi.TopLeft);

        var privacy = UiFactory.Button(root, "Privacy", new Vector2(-MenuUi.Margin, MenuUi.Margin), new Vector2(150f, 44f), menu.PrivacyPolicy,
            primary: false, anchor: MenuUi.BottomRight);
        privacy.GetComponentInChildren<Text>(true)!.FontSize = UiStyle.SmallSize;

        // Points at the play button until the first race.
        var help = UiFactory.Element(play.Transform, "Help hand", new Vector2(30f, -10f), new Vector2(72f, 72f), MenuUi.Right);
        var hand = MenuUi.Icon(help.Transform, MenuArt.Hand(), Vector2.Zero, new Vector2(72f, 72f), name: "Hand");
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        help.GameObject.AddComponent<HelpHand>();
        var nudge = hand.GameObject.AddComponent<LoopScaleTweenAnim>();
        nudge._xx = nudge._yy = 1.18f;

        var tweener = page.AddComponent<MenuTweener>();
        tweener.fromLeft_obj = [title.GameObject, tagline.GameObject];
        tweener.fromDown_obj = [play.GameObject, garage.GameObject, settings.GameObject, quit.GameObject];
        return page;
    }
}

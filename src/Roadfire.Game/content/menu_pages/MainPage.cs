/*
 * Builds the main menu page as a tree of labels and buttons and returns its root, still inactive.
 * Build lays out the title, the button column and Privacy, leaves the bottom row and the tile to
 * Engagement, then adds the hint hand and the entrance tween. The column buttons and Privacy call
 * methods of the MenuManager passed in, so that object must exist before the page is built.
 * Leaderboards and Achievements go through Unavailable instead.
 */
using Roadfire.Platform.Objects;
using static Roadfire.Platform.Objects.EngineObject;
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
        // PageKit.Focus hands the button back, so play can serve below as the hand's parent and as
        // a tween target.
        var play = PageKit.Focus(page, UiFactory.Button(column, "Play", new Vector2(0f, 0f), new Vector2(340f, 84f), menu.ModeSelct, anchor: MenuUi.TopLeft));
        var garage = UiFactory.Button(column, "Garage", new Vector2(0f, -104f), new Vector2(340f, 64f), menu.VehicleSelect, primary: false,
            anchor: MenuUi.TopLeft);
        var settings = UiFactory.Button(column, "Settings", new Vector2(0f, -184f), new Vector2(340f, 64f), menu.Settings, primary: false,
            anchor: MenuUi.TopLeft);
        var quit = UiFactory.Button(column, "Quit", new Vector2(0f, -264f), new Vector2(340f, 64f), menu.Quit, primary: false,
            anchor: MenuUi.TopLeft);

        var privacy = UiFactory.Button(root, "Privacy", new Vector2(-MenuUi.Margin, MenuUi.Margin), new Vector2(150f, 44f), menu.PrivacyPolicy,
            primary: false, anchor: MenuUi.BottomRight);
        // Relies on the button having a Text somewhere beneath it; without one this throws.
        privacy.GetComponentInChildren<Text>(true)!.FontSize = UiStyle.SmallSize;
        Engagement(root, page);

        // Points at the play button until the first race.
        var help = UiFactory.Element(play.Transform, "Help hand", new Vector2(30f, -10f), new Vector2(72f, 72f), MenuUi.Right);
        var hand = MenuUi.Icon(help.Transform, MenuArt.Hand(), Vector2.Zero, new Vector2(72f, 72f), name: "Hand");
        // The hand is painted with its finger up. A quarter turn makes it point left, towards the
        // play button from its right edge.
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        help.GameObject.AddComponent<HelpHand>();
        var nudge = hand.GameObject.AddComponent<LoopScaleTweenAnim>();
        nudge._xx = nudge._yy = 1.18f;

        var tweener = page.AddComponent<MenuTweener>();
        tweener.fromLeft_obj = [title.GameObject, tagline.GameObject];
        // The hint hand is not listed because it is a child of play and moves with it.
        tweener.fromDown_obj = [play.GameObject, garage.GameObject, settings.GameObject, quit.GameObject];
        return page;
    }

    /// <summary>The row beside Privacy (rate, more games, leaderboards, achievements) and the more-games tile.</summary>
    private static void Engagement(Transform root, GameObject page)
    {
        // Sits on the page root, so the follow buttons come and go with the whole page.
        page.AddComponent<MainPageExtras>();
        // The row grows leftwards from Privacy: 166 is that button's width of 150 plus a gap of
        // 16.
        float x = -MenuUi.Margin - 166f;
        Button Small(string label, Action? click)
        {
            var button = UiFactory.Button(root, label, new Vector2(x, MenuUi.Margin), new Vector2(180f, 44f), click, primary: false,
                anchor: MenuUi.BottomRight);
            button.GetComponentInChildren<Text>(true)!.FontSize = UiStyle.SmallSize;
            // Steps by the width of 180 plus a gap of 16. Only a button that is really made moves
            // x, so leaving out More games leaves no hole in the row.
            x -= 196f;
            return button;
        }
        Small("Rate us", null).GameObject.AddComponent<RateBtnHandler>();
        // Only with an address for the publisher's store page to go to.
        if (Alive(AdManager.instance) && StoreLinks.DeveloperPage(AdManager.instance.m_publisher).Length > 0)
            Small("More games", () =>
            {
                // Runs at click time, long after the check above, so the instance is tested again.
                if (Alive(AdManager.instance)) AdManager.instance.ShowMoreGames();
            });
        var board = Small("Leaderboards", null).GameObject.AddComponent<ShowLBHandler>();
        // The listener is added afterwards because it needs the handler component, which can only
        // be attached once the button exists.
        board.GetComponent<Button>()!.OnClick.AddListener(() => Unavailable("Leaderboards", board.Click));
        var awards = Small("Achievements", null).GameObject.AddComponent<ShowAchHandler>();
        awards.GetComponent<Button>()!.OnClick.AddListener(() => Unavailable("Achievements", awards.Click));

        // Hides itself until the publisher's icons have downloaded.
        var tile = UiFactory.Button(root, "", new Vector2(-MenuUi.Margin, MenuUi.Margin + 64f), new Vector2(150f, 150f), null, primary: false,
            anchor: MenuUi.BottomRight, name: "More games tile");
        var games = tile.GameObject.AddComponent<OtherGameController>();
        games.OtherGameImage = UiFactory.Element(tile.Transform, "Icon", Vector2.Zero, new Vector2(134f, 134f)).GameObject.AddComponent<RawImage>();
        // Lets clicks on the icon through to the tile button beneath it.
        games.OtherGameImage.RaycastTarget = false;
        tile.OnClick.AddListener(games.MGBtnClick);
    }

    // The desktop build has no game service behind these; the player is told so rather than left with a silent button.
    private static void Unavailable(string what, Action log)
    {
        // Runs first, so the handler's own click is carried out even when there is no toast
        // handler to show the message.
        log();
        if (Alive(ToastHandler.Instance)) ToastHandler.Instance.ShowToast(what + " are not available in this edition");
    }
}

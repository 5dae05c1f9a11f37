/*
 * Builds the rate, share, exit, promotion and update pages and the follow buttons once, under the
 * canvas AdLayer passes in. Each builder makes its backdrop and card with AdPageKit, adds the
 * page's component, then hands that component its widgets and binds the buttons to its methods, so
 * the component has to exist before the buttons do. AdLayer keeps the canvas inactive meanwhile,
 * so the references are in place before anything shows. Exit differs: one component on a common
 * root drives three variants of the page.
 */
using Roadfire.Platform.Objects;
using static Roadfire.Platform.Objects.EngineObject;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The rate, share, exit, promotion and update pages.</summary>
internal static class EngagementPages
{
    /// <summary>
    /// Offsets on these cards run from the centre, so content has to stay within 320 across and 200
    /// up or down.
    /// </summary>
    private static readonly Vector2 CardSize = new(640f, 400f);

    /// <summary>Builds the pages; returns the follow-button group, which stays hidden until the menu shows it.</summary>
    public static GameObject Build(Transform canvas)
    {
        // Returned still active; AdLayer hides the group and registers its controller itself.
        var social = SocialButtons(canvas);
        Rate(canvas);
        Share(canvas);
        Exit(canvas);
        MenuAd(canvas);
        Update(canvas);
        return social;
    }

    /// <summary>
    /// The group hangs from the canvas's top-right corner. All four buttons fill the same 250 by 64
    /// spot, so showing two at once would stack them.
    /// </summary>
    private static GameObject SocialButtons(Transform canvas)
    {
        var group = UiFactory.Element(canvas, "SocialBtns", new Vector2(-32f, -112f), new Vector2(250f, 64f), new Vector2(1f, 1f));
        var social = group.GameObject.AddComponent<SocialBtnsController>();
        (Button, Text) Follow(string network, Action click)
        {
            var button = UiFactory.Button(group.Transform, "Follow on " + network, Vector2.Zero, new Vector2(250f, 64f), click, primary: false,
                name: network);
            // Starts empty; the controller receives this label along with its button and can write
            // the coin amount into it.
            var coins = UiFactory.Label(button.Transform, "", new Vector2(-8f, 20f), new Vector2(70f, 26f), UiStyle.SmallSize, TextAnchor.MiddleRight,
                new Vector2(1f, 0.5f), UiStyle.Warning, "Coins");
            return (button, coins);
        }
        (social.FacebookBtn, social.FBCoinsTxt) = Follow("Facebook", social.FacebookClick);
        (social.YoutubeBtn, social.YoutubeCoinsTxt) = Follow("YouTube", social.YoutubeClick);
        (social.TwitterBtn, social.TwitterCoinsTxt) = Follow("Twitter", social.TwitterClick);
        (social.InstagramBtn, social.InstagramCoinsTxt) = Follow("Instagram", social.InstagramClick);
        return group.GameObject;
    }

    private static void Rate(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "RatePage", CardSize);
        var page = go.AddComponent<RatePage>();
        page.PopUp = card.GameObject;
        AdPageKit.Title(card, "ENJOYING ROADFIRE?");
        page.Desc = AdPageKit.Line(card, "Tell us how we are doing.", 90f);
        // Filled by position: index 0 belongs to star 1, index 4 to star 5.
        page.FillStars = new Image[5];
        Button? first = null;
        for (int i = 0; i < 5; i++)
        {
            // A copy made in each pass. The click handler would otherwise share the loop's i,
            // which ends at 5, and every star would report 6.
            int stars = i + 1;
            // Centres run from -200 to 200 in steps of 100, leaving 24 between stars 76 wide.
            var slot = UiFactory.Button(card.Transform, "", new Vector2(-200f + i * 100f, 10f), new Vector2(76f, 76f), () => page.StarClick(stars),
                primary: false, name: $"Star{stars}");
            var lit = UiFactory.Panel(slot.Transform, Vector2.Zero, new Vector2(52f, 52f), color: UiStyle.Warning, name: "Fill");
            // Half of 52, which rounds the square into a full circle.
            lit.CornerRadius = 26f;
            // Lets the click through to the star's button underneath.
            lit.RaycastTarget = false;
            page.FillStars[i] = lit;
            first ??= slot;
        }
        // Shares its position with the thanks button below, so the page has to show only one of
        // them at a time.
        page.RateBtn = UiFactory.Button(card.Transform, "Rate us", new Vector2(0f, -110f), null, page.RateClick).GameObject;
        page.ThankYouBtn = UiFactory.Button(card.Transform, "Thanks!", new Vector2(0f, -110f), null, page.ThankYouClick).GameObject;
        AdPageKit.CloseButton(card, page.Close);
        // Focus starts on star 1, and the back key closes the page just as the X does.
        AdPageKit.Keys(go, first, page.Close);
    }

    private static void Share(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "SharePage", CardSize);
        var page = go.AddComponent<SharePage>();
        page.PopUp = card.GameObject;
        AdPageKit.Title(card, "SHARE THE RIDE");
        page.Desc = AdPageKit.Line(card, "Challenge your friends: the game's link is copied for you to paste anywhere.", 40f);
        var copy = UiFactory.Button(card.Transform, "Copy link", new Vector2(0f, -90f), null, page.ShareClick);
        page.CloseBtn = AdPageKit.CloseButton(card, page.Close);
        AdPageKit.Keys(go, copy, page.Close);
    }

    /// <summary>
    /// The component sits on the root, not on a page as elsewhere, because it has to choose among
    /// three pages beneath it.
    /// </summary>
    private static void Exit(Transform canvas)
    {
        var root = UiFactory.Stretched(canvas, "ExitPopUp");
        var page = root.GameObject.AddComponent<ExitPopUp>();
        // Only over the menu's main page: in a race the back key pauses, on a menu page it goes back.
        page.BackKeyIsOurs = () => SceneManager.GetActiveScene().BuildIndex == AdManager.MenuBuildIndex
            && (!Alive(MenuManager.mee) || MenuManager.mee.state == MenuManager.State.Main);
        page.PopUp_NoAd = ExitVariant(root.Transform, page, "PopUp_NoAd", null);
        // The picture is made under the root because its card does not exist yet; ExitVariant
        // moves it there. 400 by 225 is a 16:9 frame.
        var landscape = UiFactory.Element(root.Transform, "Picture", Vector2.Zero, new Vector2(400f, 225f)).GameObject.AddComponent<RawImage>();
        page.PopUp_Ad_Landscape = ExitVariant(root.Transform, page, "PopUp_Ad_Landscape", landscape);
        page.ExitAdImg_L = landscape;
        var portrait = UiFactory.Element(root.Transform, "Picture", Vector2.Zero, new Vector2(225f, 300f)).GameObject.AddComponent<RawImage>();
        page.PopUp_Ad_Portrait = ExitVariant(root.Transform, page, "PopUp_Ad_Portrait", portrait);
        page.ExitAdImg_P = portrait;
    }

    /// <summary>
    /// Builds one exit card: 560 by 300 without a picture, 700 by 520 with one. The buttons and the
    /// back key call the same page methods in each variant.
    /// </summary>
    private static GameObject ExitVariant(Transform root, ExitPopUp page, string name, RawImage? picture)
    {
        var (go, card) = AdPageKit.Page(root, name, new Vector2(picture is null ? 560f : 700f, picture is null ? 300f : 520f));
        AdPageKit.Title(card, "LEAVE ROADFIRE?");
        if (picture is not null)
        {
            // False keeps the picture's local layout rather than its place in the window; the next
            // line then sets it 40 above the card's centre.
            picture.Transform.SetParent(card.Transform, false);
            picture.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
            picture.GameObject.AddComponent<Button>().OnClick.AddListener(page.ExitAdClick);
        }
        // Keeps the 60-high buttons 40 above the card's bottom edge: -80 - 30 = -110 against -150
        // on the small card, -190 - 30 = -220 against -260 on the large one.
        float y = picture is null ? -80f : -190f;
        UiFactory.Button(card.Transform, "Quit", new Vector2(-130f, y), new Vector2(220f, 60f), page.YesClick, primary: false);
        var stay = UiFactory.Button(card.Transform, "Keep playing", new Vector2(130f, y), new Vector2(220f, 60f), page.NoClick);
        // Focus starts on staying, and the back key means staying too, so a hasty key press does
        // not quit the game.
        AdPageKit.Keys(go, stay, page.NoClick);
        return go;
    }

    private static void MenuAd(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "MenuAdPage", new Vector2(820f, 560f));
        var page = go.AddComponent<MenuAdPage>();
        AdPageKit.Title(card, "FROM THE MAKERS OF ROADFIRE");
        var picture = UiFactory.Element(card.Transform, "MenuAdImg", new Vector2(0f, -10f), new Vector2(720f, 405f)).GameObject.AddComponent<RawImage>();
        // The whole picture acts as the button that follows the promotion.
        picture.GameObject.AddComponent<Button>().OnClick.AddListener(page.MenuAdClick);
        page.MenuAdImg = picture;
        page.CloseBtn = AdPageKit.CloseButton(card, page.Close);
        // Focus starts on the close button, so confirming straight away dismisses the promotion
        // instead of opening it.
        AdPageKit.Keys(go, page.CloseBtn, page.Close);
    }

    /// <summary>
    /// A builder called once from Build, not a per-frame update.
    /// </summary>
    private static void Update(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "UpdatePopUp", CardSize);
        var page = go.AddComponent<UpdatePopHandler>();
        AdPageKit.Title(card, "UPDATE AVAILABLE");
        AdPageKit.Line(card, "A new version of Roadfire is out, with fixes and new rides.", 40f);
        var update = UiFactory.Button(card.Transform, "Update", new Vector2(-130f, -100f), new Vector2(220f, 60f), page.UpdateClick);
        UiFactory.Button(card.Transform, "Later", new Vector2(130f, -100f), new Vector2(220f, 60f), page.Close, primary: false);
        // The back key does the same as "Later".
        AdPageKit.Keys(go, update, page.Close);
    }
}

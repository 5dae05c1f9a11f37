/*
 * Builds the level page: a horizontally scrolling row of cards, one for each level of a theme.
 * Card makes the fixed parts and leaves the level's own texts empty for lvlSelectionhandler, which
 * receives the row, the scrollbar and the hint hands. That handler and LevelHeading find a card's
 * parts by child index, so the order in which Card creates them is a contract. LevelHeading also
 * names the theme and moves the focus to the newest level whenever the page shows.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The level page: a sideways list of twenty level cards with their race, laps, rivals, reward and lock.</summary>
public static class LevelPage
{
    /// <summary>
    /// Card and gap together give the step of 256 used both for placing the cards and for the width
    /// of the row; the two must stay in agreement.
    /// </summary>
    private const float CardWidth = 236f, Gap = 20f;

    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var page = MenuUi.Page(canvas, "Level page");
        var root = page.Transform;
        UiFactory.Overlay(root, new Color(0.02f, 0.02f, 0.04f, 0.8f), blocksPointer: false, name: "Dim");
        var handler = page.AddComponent<lvlSelectionhandler>();
        var heading = MenuUi.Heading(root, "SELECT A LEVEL", "Finish in the top three to win the reward and open the next level.");
        // Its OnEnable skips a heading or a row that is still unset, so it can be added before
        // both are assigned.
        var opening = page.AddComponent<LevelHeading>();
        opening.heading = heading;

        var view = UiFactory.Element(root, "List", new Vector2(0f, -20f), new Vector2(1040f, 360f)).Transform;
        // Clips the cards to the 1040-wide window; without it the row would spill over the whole
        // page.
        view.GameObject.AddComponent<RectMask>();
        var viewport = UiFactory.Stretched(view, "Viewport");
        // For twenty levels the row is 20 × 256 = 5120 wide, and about four cards fit in the
        // window at once.
        var content = UiFactory.Element(viewport.Transform, "Levels", Vector2.Zero, new Vector2(MenuManager.LevelsPerTheme * (CardWidth + Gap), 340f),
            MenuUi.Left);
        var bar = UiFactory.Element(root, "Scrollbar", new Vector2(0f, 116f), new Vector2(860f, 10f), MenuUi.Bottom);
        bar.GameObject.AddComponent<Image>().Color = UiStyle.Track;
        var scrollbar = UiFactory.ScrollbarOn(bar, UiDirection.LeftToRight);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.HorizontalScrollbar = scrollbar;
        handler._scroll = scrollbar;
        handler.ALlLevelObj = content.GameObject;
        // LevelHeading takes the child at level minus one, so this row must hold nothing but
        // cards, in level order.
        opening.levels = content.Transform;

        for (int i = 0; i < MenuManager.LevelsPerTheme; i++)
        {
            var card = Card(content.Transform, menu, i);
            // The handler's array sets how many cards get a hand. The hand is added once the card
            // is finished, so it becomes child 11 and leaves indices 0 to 10 as they were.
            if (i < handler.handPointerImage.Length) handler.handPointerImage[i] = Hand(card);
        }
        page.AddComponent<Trackstweener>().movefrom_obj = [view.GameObject];
        MenuUi.Back(root, menu.Back);
        return page;
    }

    /// <summary>One level card; its children stand at the positions the level page fills in.</summary>
    private static Transform Card(Transform content, MenuManager menu, int i)
    {
        // Half a gap stands before the first card and after the last: card 0 starts at 10, card 1
        // at 266, and card 19 ends at 5110 of 5120.
        var card = UiFactory.Panel(content, new Vector2(Gap * 0.5f + i * (CardWidth + Gap), 0f), new Vector2(CardWidth, 330f), MenuUi.Left,
            UiStyle.PanelRaised, "Level " + (i + 1));
        // Added switched off, so it does nothing until other code enables it.
        card.GameObject.AddComponent<ScaleObj>().Enabled = false;
        var t = card.Transform;
        // From here the trailing numbers are child indices. Insert, remove or reorder a direct
        // child of the card and the code that looks parts up by index will pick the wrong one.
        var picture = MenuUi.Icon(t, MenuArt.ThemePicture(1), new Vector2(0f, -8f), new Vector2(CardWidth - 16f, 120f), MenuUi.Top, "Picture"); // 0
        picture.PreserveAspect = false;
        UiFactory.Panel(t, new Vector2(0f, -8f), new Vector2(CardWidth - 16f, 120f), MenuUi.Top, new Color(0f, 0f, 0f, 0.25f), "Shade") // 1
            .RaycastTarget = false;
        var lockIcon = MenuUi.Icon(t, MenuArt.Padlock(), new Vector2(-14f, -16f), new Vector2(44f, 44f), MenuUi.TopRight, "Lock"); // 2
        lockIcon.GameObject.SetActive(false);
        UiFactory.Panel(t, new Vector2(0f, -128f), new Vector2(CardWidth - 16f, 4f), MenuUi.Top, UiStyle.Accent, "Glow").RaycastTarget = false; // 3
        // Here i is a parameter, so each card's click keeps its own value, and card 0 calls
        // Play(1). Written inside Build's loop, the lambdas would share one loop variable and all
        // would pass the number after the last level.
        UiFactory.Button(t, "Select", new Vector2(0f, 12f), new Vector2(CardWidth - 28f, 54f), () => menu.Play(i + 1), anchor: MenuUi.Bottom,
            name: "Select"); // 4: its first child is the caption
        UiFactory.Panel(t, new Vector2(12f, -16f), new Vector2(110f, 34f), MenuUi.TopLeft, new Color(0f, 0f, 0f, 0.6f), "Badge") // 5
            .RaycastTarget = false;
        // A sibling of the badge, not its child, because the number needs an index of its own.
        UiFactory.Label(t, "", new Vector2(18f, -16f), new Vector2(110f, 34f), UiStyle.SmallSize, TextAnchor.MiddleLeft, MenuUi.TopLeft,
            name: "Number"); // 6
        UiFactory.Label(t, "", new Vector2(16f, -140f), new Vector2(CardWidth - 32f, 34f), UiStyle.BodySize, TextAnchor.MiddleLeft, MenuUi.TopLeft,
            UiStyle.AccentBright, "Race type"); // 7
        Figure(t, "LAPS", 16f); // 8
        Figure(t, "RIVALS", 90f); // 9
        var reward = UiFactory.Label(t, "", new Vector2(-16f, -182f), new Vector2(90f, 34f), UiStyle.BodySize, TextAnchor.MiddleRight, MenuUi.TopRight,
            UiStyle.Warning, "Reward"); // 10
        // The caption hangs from the value label, so it moves with it and takes no index on the
        // card.
        UiFactory.Label(reward.Transform, "REWARD", new Vector2(0f, -30f), new Vector2(90f, 20f), UiStyle.SmallSize - 6, TextAnchor.MiddleRight,
            MenuUi.TopRight, UiStyle.TextMuted, "Caption");
        return t;
    }

    /// <summary>
    /// Adds exactly one direct child to the card, an empty value label with its caption nested 30
    /// below, so each call uses up one index.
    /// </summary>
    private static void Figure(Transform card, string caption, float x)
    {
        var value = UiFactory.Label(card, "", new Vector2(x, -182f), new Vector2(64f, 34f), UiStyle.BodySize, TextAnchor.MiddleLeft, MenuUi.TopLeft,
            name: caption);
        UiFactory.Label(value.Transform, caption, new Vector2(0f, -30f), new Vector2(70f, 20f), UiStyle.SmallSize - 6, TextAnchor.MiddleLeft,
            MenuUi.TopLeft, UiStyle.TextMuted, "Caption");
    }

    private static GameObject Hand(Transform card)
    {
        var hand = MenuUi.Icon(card, MenuArt.Hand(), new Vector2(-6f, -40f), new Vector2(64f, 64f), MenuUi.BottomRight, "Hint hand");
        hand.GameObject.AddComponent<LoopScaleTweenAnim>()._xx = 1.15f;
        // Hidden at first; the handler holds the returned object and can show it.
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}

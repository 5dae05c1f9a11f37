/*
 * Builds the world-choice page and hands its changeable parts to a ModeSelectionHandler that sits
 * on the page itself. Build adds the handler first, because Card and Popup write their objects
 * into its fields and bind their buttons to its methods. Each card belongs to a mode numbered from
 * 1, and its parts are stored by that number, so a part in the wrong slot would act on another
 * world's card.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The theme page: three picture cards, locks on the closed ones, hint hands and the theme-unlocked pop-up.</summary>
public static class ThemePage
{
    /// <summary>
    /// Read by mode - 1, so the order must follow MenuArt.Themes, which Card reads with the same
    /// index.
    /// </summary>
    private static readonly string[] Blurbs =
    [
        "Floodlit tarmac, tight hairpins and a roaring crowd.",
        "Sea-front sweepers on sun-baked asphalt. Mind the sand.",
        "Night streets, neon and concrete walls inches away.",
    ];

    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var page = MenuUi.Page(canvas, "Theme page");
        var root = page.Transform;
        UiFactory.Overlay(root, new Color(0.02f, 0.02f, 0.04f, 0.8f), blocksPointer: false, name: "Dim");
        var handler = page.AddComponent<ModeSelectionHandler>();
        MenuUi.Heading(root, "CHOOSE A WORLD", "Twenty levels in each. Win four to open the next.");
        var row = UiFactory.Element(root, "Cards", new Vector2(0f, -10f), new Vector2(1180f, 400f)).Transform;
        var tweener = page.AddComponent<Trackstweener>();
        var cards = new List<GameObject>();
        // Modes 1, 2 and 3 land at x = -392, 0 and 392: cards 360 wide with 32 between them, 1144
        // in all inside the 1180 row.
        for (int mode = 1; mode <= 3; mode++)
            cards.Add(Card(row, handler, mode, new Vector2((mode - 2) * 392f, 0f)));
        PageKit.Focus(page, cards[0].GetComponent<Button>()!);
        tweener.fromDown_obj = cards.ToArray<GameObject?>();

        handler.infoTxt = UiFactory.Label(root, "", new Vector2(0f, 120f), new Vector2(900f, 44f), UiStyle.BodySize, anchor: MenuUi.Bottom,
            color: UiStyle.Warning, name: "Info");
        // Hidden at first, since it has no text yet; the handler holds the reference.
        handler.infoTxt.GameObject.SetActive(false);
        Popup(root, handler);
        MenuUi.Back(root, menu.Back);
        return page;
    }

    /// <summary>
    /// Makes one card and fills the handler's slots for it. Parts that each card has go in at mode
    /// - 1, while the lock parts, which the first card lacks, go in at mode - 2: mode 3 uses slot 2
    /// for its pulse and hand but slot 1 for its lock.
    /// </summary>
    private static GameObject Card(Transform row, ModeSelectionHandler handler, int mode, Vector2 at)
    {
        var (name, _, _, _) = MenuArt.Themes[mode - 1];
        // The lambda captures this call's own mode, so each card keeps its number; capturing
        // Build's loop variable instead would leave every button selecting 4.
        var button = UiFactory.Button(row, "", at, new Vector2(360f, 400f), () => handler.SelectModeNow(mode), primary: false, name: name);
        var card = button.Transform;
        var picture = MenuUi.Icon(card, MenuArt.ThemePicture(mode), new Vector2(0f, -10f), new Vector2(340f, 220f), MenuUi.Top, "Picture");
        picture.PreserveAspect = false;
        UiFactory.Label(card, name, new Vector2(20f, -244f), new Vector2(320f, 44f), UiStyle.HeadingSize, TextAnchor.MiddleLeft, MenuUi.TopLeft,
            UiStyle.AccentBright, "Name");
        var blurb = UiFactory.Label(card, Blurbs[mode - 1], new Vector2(20f, -290f), new Vector2(320f, 56f), UiStyle.SmallSize, TextAnchor.UpperLeft,
            MenuUi.TopLeft, UiStyle.TextMuted, "Blurb");
        blurb.FontStyle = FontStyle.Normal;
        var select = UiFactory.Label(card, "Select", new Vector2(0f, 22f), new Vector2(320f, 40f), UiStyle.BodySize, anchor: MenuUi.Bottom, name: "Select");
        var pulse = handler.ModeObj_sc[mode - 1] = button.GameObject.AddComponent<ScaleObj>();
        pulse._xx = pulse._yy = 0.96f;
        pulse._time = 0.7f;
        var hand = MenuUi.Icon(card, MenuArt.Hand(), new Vector2(-16f, 40f), new Vector2(70f, 70f), MenuUi.BottomRight, "Hint hand");
        hand.GameObject.AddComponent<LoopScaleTweenAnim>()._xx = 1.15f;
        handler.handImage[mode - 1] = hand;
        // Mode 1 must leave here: it gets no lock, and mode - 2 would give index -1 below.
        if (mode == 1) return button.GameObject;
        // A closed theme neither pulses nor points until it opens.
        pulse.Enabled = false;
        hand.GameObject.SetActive(false);

        handler.btnTxt[mode - 2] = select;
        var shade = UiFactory.Panel(card, new Vector2(0f, -10f), new Vector2(340f, 220f), MenuUi.Top, new Color(0f, 0f, 0f, 0.55f), "Lock");
        shade.RaycastTarget = false;
        MenuUi.Icon(shade.Transform, MenuArt.Padlock(), Vector2.Zero, new Vector2(96f, 96f), name: "Padlock");
        handler.LockImage[mode - 2] = shade.GameObject;
        var breaking = MenuUi.Icon(card, MenuArt.Padlock(), new Vector2(0f, -120f), new Vector2(120f, 120f), MenuUi.Top, "Lock breaking");
        var anim = breaking.GameObject.AddComponent<LockBreakAnim>();
        anim.thisImg = breaking;
        anim.brakeSprite = MenuArt.LockBreakFrames();
        anim.animspeed = 0.06f;
        // The breaking lock starts inactive, while the plain one above is left showing.
        breaking.GameObject.SetActive(false);
        handler.lockBrakeAnimImage[mode - 2] = breaking.GameObject;
        return button.GameObject;
    }

    /// <summary>
    /// Continue and the back key share one handler method, so both ways out do the same. The scrim
    /// is the pop-up's root, so switching it off hides panel, text and button together.
    /// </summary>
    private static void Popup(Transform root, ModeSelectionHandler handler)
    {
        var scrim = UiFactory.Overlay(root, UiStyle.Scrim, name: "Theme unlocked");
        var panel = UiFactory.Panel(scrim.Transform, Vector2.Zero, new Vector2(640f, 300f), color: UiStyle.PanelRaised);
        UiFactory.Label(panel.Transform, "NEW WORLD OPEN", new Vector2(0f, -34f), new Vector2(600f, 56f), UiStyle.HeadingSize, anchor: MenuUi.Top,
            color: UiStyle.AccentBright);
        handler.modeDesctiptionText = UiFactory.Label(panel.Transform, "", new Vector2(0f, 10f), new Vector2(580f, 90f), UiStyle.BodySize,
            name: "Description");
        PageKit.Focus(scrim.GameObject, UiFactory.Button(panel.Transform, "Continue", new Vector2(0f, 30f), new Vector2(260f, 64f),
            handler.ContinueButtonClicked, anchor: MenuUi.Bottom));
        PageKit.OnBack(scrim.GameObject, handler.ContinueButtonClicked);
        handler.modeUnlockedPopup = scrim.GameObject;
        scrim.GameObject.SetActive(false);
    }
}

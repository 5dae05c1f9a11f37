/*
 * Builds the help interface once, up front, and leaves it hidden. Build makes a canvas holding a
 * pop-up and two hints, then stores the pages, the timer label and the hints on the level manager,
 * which reaches them through those fields. The pages come from the Pages table by way of Page, and
 * both pages and hints draw their controls with Chip. Closing the pop-up goes through the
 * manager's ClosePop, while a hint also carries a HintTimeout that hides it during the race.
 */
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The level help of a race scene, drawn in code: one pop-up holding a page for each of the first five stadium
/// levels, its timer and close control, and the accelerate and tilt hints of the first level.
/// </summary>
public static class LevelHelp
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset from a top edge is
    /// negative in y and one from a right edge is negative in x.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Top = new(0.5f, 1f), TopLeft = new(0f, 1f);
    /// <summary>
    /// The frame, each page and the footer share this size and the same centre, so one set of
    /// offsets fits them all.
    /// </summary>
    private static readonly Vector2 PageSize = new(860f, 500f);

    /// <summary>A line of a page: the controls (keyboard, then controller) and what they do.</summary>
    private sealed record Line(string[] Keys, string Text);

    /// <summary>
    /// The order is the level order: entry 0 becomes the page marked LEVEL 1. Each page has room
    /// for four lines, and the key caps of one line must end before x = 330, where its text begins.
    /// </summary>
    private static readonly (string Title, string Intro, Line[] Lines)[] Pages =
    [
        ("HOW TO RIDE", "Finish in the top three to win coins and open the next level.",
        [
            new(["W", "UP", "RT"], "Accelerate"),
            new(["S", "DOWN", "LT"], "Brake, and reverse from a stop"),
            new(["A", "D", "STICK"], "Steer: the bike leans into the turn by itself"),
            new(["ESC", "START"], "Pause the race"),
        ]),
        ("NITRO AND SLIPSTREAM", "Speed is won on the straights.",
        [
            new(["SHIFT", "A"], "Nitro: hold for a burst of speed; the gauge refills while you ride"),
            new(["TUCK IN"], "Ride close behind a rival to catch the slipstream and gain speed"),
            new(["TIP"], "Save nitro for the exits of corners, when the bike is upright"),
        ]),
        ("CORNERS", "Fast riders brake early and accelerate early.",
        [
            new(["S", "LT"], "Brake in a straight line before a tight bend, not in it"),
            new(["KERB"], "Kerbs are safe to ride over; grass and sand slow you right down"),
            new(["LINE"], "Go in wide, clip the inside, and let the bike run out wide on the exit"),
        ]),
        ("BACK ON TRACK", "A crash does not end your race.",
        [
            new(["ENTER", "Y"], "Respawn on the track at the last point you passed"),
            new(["WRONG WAY"], "Turn round when the warning shows: laps only count forwards"),
            new(["V", "BACK"], "Change the camera; Q, E and C look left, right and behind"),
        ]),
        ("RACE TYPES", "Every level sets its own rules: read the race type before the start.",
        [
            new(["KNOCKOUT"], "The last rider at the end of each lap is out"),
            new(["ELIMINATION"], "The last rider is out every time the clock runs down"),
            new(["CHECKPOINTS"], "Each gate adds time; the race ends for you if the clock hits zero"),
            new(["SPEED TRAP"], "Traps add your speed to a total; the highest total wins"),
        ]),
    ];

    /// <summary>Builds the help on its own canvas and hands the pages, timer and hints to the level manager.</summary>
    public static void Build(Levelmanager levels)
    {
        // The pop-up and the hints are separate children of this root, so hiding the pop-up leaves
        // a hint as it was.
        var root = UiFactory.Canvas("Level help", sortingOrder: 40).Transform;
        // The pages and the footer hang from this object. A page is visible only while both it and
        // this parent are active.
        var popup = UiFactory.Overlay(root, UiStyle.Scrim, name: "Help popup").GameObject;
        UiFactory.Panel(popup.Transform, Vector2.Zero, PageSize, name: "Frame");
        // The index k gives both the array position and the level number, so HelpPages[0] is the
        // page of level 1.
        levels.HelpPages = Pages.Select((p, k) => Page(popup.Transform, k + 1, p.Title, p.Intro, p.Lines)).ToArray();
        // The footer is a sibling of the pages rather than part of one, so a single timer and a
        // single close button serve whichever page is on.
        var footer = UiFactory.Element(popup.Transform, "Footer", Vector2.Zero, PageSize).Transform;
        // Starts empty; the level manager holds the label and supplies the text.
        levels.helpCloseTxt = UiFactory.Label(footer, "", new Vector2(40f, 30f), new Vector2(380f, 40f), UiStyle.BodySize, TextAnchor.MiddleLeft,
            BottomLeft, UiStyle.TextMuted, "Help timer");
        // The button and the back handler below both call ClosePop(null), so the manager has one
        // path for closing.
        var close = UiFactory.Button(footer, "Got it", new Vector2(-36f, 26f), new Vector2(220f, 58f), () => levels.ClosePop(null), anchor: BottomRight,
            name: "Close help");
        // Enter, or Esc / the controller's B, closes it as well.
        popup.AddComponent<FirstFocus>().Target = close;
        popup.AddComponent<PageBack>().OnBack.AddListener(() => levels.ClosePop(null));
        popup.SetActive(false);

        // This hint gets an OK button because it passes a close action. Its timeout of 5 seconds
        // counts from the start of the race, not from the moment the hint appears.
        levels.AccelrateHelp = Hint(root, "Accelerate hint", new Vector2(0f, 150f), new Vector2(0.5f, 0f), "READY?",
            ["W", "UP", "RT"], "Hold to accelerate", levels.disableHelpAccel, 5f);
        // With null for the close action no button is built, so on its own this hint goes only by
        // its timeout, after 8 seconds of racing or at the race's end.
        levels.help1obj = Hint(root, "Tilt hint", new Vector2(0f, -20f), Top, "TILT TO STEER",
            ["A", "D"], "Lean the device left or right; the keys tilt it too", null, 8f);
    }

    /// <summary>
    /// Builds one hidden page: level, title and intro at fixed heights, then a row for each line
    /// with its key caps on the left and the explanation in a fixed column on the right.
    /// </summary>
    private static GameObject Page(Transform popup, int level, string title, string intro, Line[] lines)
    {
        var page = UiFactory.Element(popup, $"Help page {level}", Vector2.Zero, PageSize).GameObject;
        var t = page.Transform;
        UiFactory.Label(t, $"LEVEL {level}", new Vector2(40f, -30f), new Vector2(300f, 28f), UiStyle.SmallSize, TextAnchor.MiddleLeft, TopLeft,
            UiStyle.Accent, "Level");
        UiFactory.Label(t, title, new Vector2(40f, -62f), new Vector2(780f, 48f), UiStyle.HeadingSize + 6, TextAnchor.MiddleLeft, TopLeft,
            name: "Title");
        UiFactory.Label(t, intro, new Vector2(40f, -116f), new Vector2(780f, 30f), UiStyle.SmallSize, TextAnchor.MiddleLeft, TopLeft,
            UiStyle.TextMuted, "Intro");
        for (int k = 0; k < lines.Length; k++)
        {
            // Rows are 62 apart and 44 high, so four of them start at -172, -234, -296 and -358
            // and end at -402. The close button reaches 84 up from the bottom of the 500-high
            // page, which is -416, so a fifth row at -420 would run into it.
            float y = -172f - k * 62f;
            float x = 40f;
            // Chip returns the width it used, which sets where the next cap starts. For W, UP and
            // RT the widths are 38, 50 and 50, so x goes 40, 86, 144, 202.
            foreach (var key in lines[k].Keys) x += Chip(t, key, new Vector2(x, y), TopLeft) + 8f;
            UiFactory.Label(t, lines[k].Text, new Vector2(330f, y), new Vector2(500f, 44f), UiStyle.SmallSize + 2, TextAnchor.MiddleLeft, TopLeft,
                name: "Line");
        }
        // Pages overlap exactly, so they all start hidden and the one for the current level has to
        // be switched on.
        page.SetActive(false);
        return page;
    }

    /// <summary>A key cap with the control's name; returns its width.</summary>
    private static float Chip(Transform parent, string key, Vector2 at, Vector2 anchor)
    {
        // The width is estimated from the letter count, not measured: 13 of padding on each side
        // and 12 a letter, so "W" is 38 wide and "ENTER" is 86.
        float w = 26f + 12f * key.Length;
        var cap = UiFactory.Panel(parent, at, new Vector2(w, 44f), anchor, UiStyle.PanelRaised, "Key " + key);
        cap.OutlineWidth = 1.5f;
        cap.OutlineColor = UiStyle.AccentBright.WithAlpha(0.6f);
        // Caps are decoration, so they let the pointer through to what lies beneath.
        cap.RaycastTarget = false;
        UiFactory.Label(cap.Transform, key, Vector2.Zero, new Vector2(w, 44f), UiStyle.SmallSize, name: "Caption");
        return w;
    }

    /// <summary>A small panel pointing at a control; it goes by its own button, or once the race has run a while.</summary>
    private static GameObject Hint(Transform root, string name, Vector2 at, Vector2 anchor, string title, string[] keys, string text,
        Action? onClose, float racingSeconds)
    {
        var panel = UiFactory.Panel(root, at, new Vector2(440f, 124f), anchor, name: name);
        // Only its button takes the pointer: the controls under a hint keep working.
        panel.RaycastTarget = false;
        var t = panel.Transform;
        UiFactory.Label(t, title, new Vector2(20f, -14f), new Vector2(300f, 28f), UiStyle.SmallSize, TextAnchor.MiddleLeft, TopLeft,
            UiStyle.Accent, "Title");
        float x = 20f;
        // The caps push x along and the text takes what is left. W, UP and RT end with x = 176, so
        // the text starts at 184 and is 244 wide. Its right edge is 428 whatever the keys, 12
        // inside the 440-wide panel, as long as x stays well below 420.
        foreach (var key in keys) x += Chip(t, key, new Vector2(x, -52f), TopLeft) + 6f;
        UiFactory.Label(t, text, new Vector2(x + 8f, -48f), new Vector2(420f - x, 52f), UiStyle.SmallSize - 2, TextAnchor.MiddleLeft, TopLeft,
            name: "Text").HorizontalOverflow = HorizontalWrapMode.Wrap;
        if (onClose is not null)
            UiFactory.Button(t, "OK", new Vector2(-14f, -14f), new Vector2(64f, 36f), onClose, primary: false, new Vector2(1f, 1f), "Close hint");
        // The timeout hides the panel directly and does not call onClose; that action runs from
        // the button alone. Its clock restarts whenever the panel is enabled again.
        panel.GameObject.AddComponent<HintTimeout>().racingSeconds = racingSeconds;
        // Hidden until the holder of the returned object activates it.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}

/*
 * Builds the screen shown while a race scene loads and returns the LoadingScene that drives its
 * bar and percentage. Theme, level, reward and race details are read once, during Build, so they
 * must be settled before it is called. The canvas stays inactive until everything is wired,
 * because the LoadingPage on the tip panel needs its label and tips when it wakes.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>"Roadfireloading": the level about to start, a riding tip and the bar of the race scene's load.</summary>
public static class LoadingScreen
{
    /// <summary>
    /// One tip has to fit the 870 by 80 hint label. The rules quoted here, such as four levels
    /// opening the next theme, are plain text and must be edited by hand when the game's rules
    /// change.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Tap nitro on the straights, never mid-corner: the extra speed is wasted if you run wide.",
        "Brake before the turn-in, not during it. A bike that is upright stops far shorter.",
        "Ride in another bike's slipstream to pick up speed, then pull out to pass.",
        "Finish in the first three to earn coins and open the next level.",
        "Complete four stadium levels to open the beach; four beach levels open the city.",
        "Knocked wide onto the grass or sand? Ease off: off-road costs grip and speed.",
        "Higher-level bikes are faster but heavier. Check the handling bar before you buy.",
        "In a lap knockout the last rider at the line on every lap is out.",
        "Paint and rims are on the garage's customize page. Preview them for free.",
        "Press F11 to switch full screen at any time.",
    ];

    public static LoadingScene Build()
    {
        var canvas = UiFactory.Canvas("Loading canvas");
        canvas.FitInside = true;
        // Built hidden, so the tip is chosen once its page has its texts.
        canvas.GameObject.SetActive(false);
        var screen = canvas.Transform;
        // Keeps the mode within 1 to 3, since theme - 1 indexes the theme table below: a mode of 0
        // becomes theme 1 and reads entry 0, where it would otherwise read entry -1 and throw.
        var theme = Math.Clamp(ModeSelectionHandler.CurrentMode, 1, 3);
        UiFactory.Overlay(screen, new Color(0.03f, 0.03f, 0.05f), blocksPointer: false, name: "Black");
        var picture = UiFactory.Overlay(screen, Color.White, blocksPointer: false, name: "Picture");
        picture.Sprite = MenuArt.ThemePicture(theme);
        // The grey, slightly blue tint replaces the white given above and darkens the picture, so
        // the texts stand out; the shade over it darkens it further.
        picture.Color = new Color(0.7f, 0.7f, 0.75f);
        UiFactory.Overlay(screen, new Color(0f, 0f, 0f, 0.3f), blocksPointer: false, name: "Shade");

        var card = UiFactory.Panel(screen, new Vector2(60f, -60f), new Vector2(560f, 190f), new Vector2(0f, 1f));
        UiFactory.Label(card.Transform, MenuArt.Themes[theme - 1].name + "  ·  LEVEL " + MenuManager.CurrentLevel, new Vector2(28f, -22f),
            new Vector2(500f, 56f), UiStyle.HeadingSize, TextAnchor.MiddleLeft, new Vector2(0f, 1f)).Color = UiStyle.AccentBright;
        UiFactory.Label(card.Transform, RaceLine(), new Vector2(28f, -84f), new Vector2(500f, 40f), UiStyle.BodySize, TextAnchor.MiddleLeft,
            new Vector2(0f, 1f));
        // The invariant culture gives the number the same form whatever the system's language.
        UiFactory.Label(card.Transform, "Reward  $ " + MenuManager.CurrentLevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(28f, -128f), new Vector2(500f, 40f), UiStyle.BodySize, TextAnchor.MiddleLeft, new Vector2(0f, 1f), UiStyle.Warning);

        var tipPanel = UiFactory.Panel(screen, new Vector2(0f, 150f), new Vector2(1000f, 90f), new Vector2(0.5f, 0f));
        var hintTitle = UiFactory.Label(tipPanel.Transform, "TIP", new Vector2(24f, 0f), new Vector2(80f, 80f), UiStyle.BodySize, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f));
        hintTitle.Color = UiStyle.Accent;
        var hint = UiFactory.Label(tipPanel.Transform, "", new Vector2(100f, 0f), new Vector2(870f, 80f), UiStyle.BodySize - 2, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), name: "Hint");
        // Added while the canvas is inactive, so it does not wake before the label and the tips
        // below are assigned.
        var page = tipPanel.GameObject.AddComponent<LoadingPage>();
        page.Hint_txt = hint;
        page.HelpText = Tips;

        // The loader has an object of its own outside the hidden canvas, so it is active from the
        // start. The bar and the text are assigned straight after, and must be there before it
        // first reports progress.
        var loader = new GameObject("LoadingScene").AddComponent<LoadingScene>();
        loader.loadingBar = UiFactory.Bar(screen, new Vector2(0f, 80f), new Vector2(1000f, 16f), 0f, anchor: new Vector2(0.5f, 0f));
        // Matches the bar's starting fill of 0, so both agree until the loader updates them.
        loader.m_Text = UiFactory.Label(screen, "Loading 0%", new Vector2(0f, 36f), new Vector2(400f, 36f), UiStyle.BodySize,
            anchor: new Vector2(0.5f, 0f));
        canvas.GameObject.SetActive(true);
        return loader;
    }

    /// <summary>
    /// Composes the race summary from the saved preferences. With none saved it reads "Circuit  ·
    /// 3 laps  ·  4 rivals"; a single lap switches the word to "lap".
    /// </summary>
    private static string RaceLine()
    {
        // The keys must match those used where the chosen level is saved; a misspelt one raises no
        // error and just yields the default.
        var s = Roadfire.Platform.Prefs.PlayerPrefs.GetString("RaceType", "Circuit");
        int laps = Roadfire.Platform.Prefs.PlayerPrefs.GetInt("Laps", 3), rivals = Roadfire.Platform.Prefs.PlayerPrefs.GetInt("Opponents", 4);
        return $"{s}  ·  {laps} {(laps == 1 ? "lap" : "laps")}  ·  {rivals} rivals";
    }
}

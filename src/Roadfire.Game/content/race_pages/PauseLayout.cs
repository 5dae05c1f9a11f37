/*
 * Builds the pause dialog on a canvas of its own, with the PauseHandler on the canvas object
 * rather than on the page, so hiding the page does not deactivate the handler. The buttons on the
 * left call RaceUI, while the settings controls are stored in the handler's fields and the reset
 * button calls the handler. The sliders start at full volume and the default sensitivities, not at
 * values read from the player's settings.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.UI;
using static Vantor.PageKit;

namespace Vantor;

/// <summary>The pause page: the ways on down the left, the settings on the right.</summary>
internal static class PauseLayout
{
    public static PauseHandler Build(RaceUI ui)
    {
        // Order 30 puts it over the HUD at 10 and the end-of-race pages at 20.
        var canvas = UiFactory.Canvas("Pause", sortingOrder: 30);
        canvas.FitInside = true;
        var pause = canvas.GameObject.AddComponent<PauseHandler>();
        var (page, panel) = Dialog(canvas.Transform, "Pause page", new Vector2(900f, 560f));
        pause.PausePage = page;
        ui.pausePanel = page;
        OnBack(page, ui.PauseResume);
        Line(panel, "PAUSED", new Vector2(0f, -24f), new Vector2(500f, 54f), UiStyle.TitleSize, TextAnchor.MiddleCenter, Top, UiStyle.AccentBright);
        var ways = UiFactory.Element(panel, "Ways on", new Vector2(40f, -110f), new Vector2(260f, 320f), TopLeft).Transform;
        Focus(page, UiFactory.Button(ways, "Resume", new Vector2(0f, 0f), new Vector2(260f, 60f), ui.PauseResume, primary: true, Top));
        UiFactory.Button(ways, "Restart", new Vector2(0f, -80f), new Vector2(260f, 60f), ui.Restart, primary: false, Top);
        UiFactory.Button(ways, "Give up", new Vector2(0f, -160f), new Vector2(260f, 60f), ui.Restart_LF, primary: false, Top);
        UiFactory.Button(ways, "Menu", new Vector2(0f, -240f), new Vector2(260f, 60f), ui.Exit, primary: false, Top);
        Settings(pause, panel);
        return pause;
    }

    private static void Settings(PauseHandler pause, Transform panel)
    {
        var s = UiFactory.Element(panel, "Settings", new Vector2(-40f, -110f), new Vector2(520f, 420f), TopRight).Transform;
        // A running offset from the top of the block, lowered before each new row, so a row added
        // in between pushes the later ones down. It runs 0, -56, -116, -172, -228, -284 and -346,
        // and the 48-high reset button ends at -394, inside the 420 block.
        float y = 0f;
        Caption(s, "VOLUME", y);
        pause.masterVolume = UiFactory.Slider(s, new Vector2(0f, y - 4f), new Vector2(320f, 30f), 0f, 1f, 1f, TopRight, "Volume");
        y -= 56f;
        Caption(s, "GRAPHICS", y);
        pause.graphicLevel = UiFactory.Dropdown(s, QualitySettings.Names, new Vector2(0f, y), new Vector2(320f, 44f), TopRight, "Graphics");
        y -= 60f;
        pause.mobileAutoAcceleration = UiFactory.Toggle(s, "Auto-accelerate", new Vector2(0f, y), new Vector2(520f, 40f), anchor: TopRight,
            name: "Auto accelerate");
        y -= 56f;
        Caption(s, "TOUCH CONTROLS", y);
        // One group joins the two toggles, so choosing tilt clears touch and the other way round.
        var group = s.GameObject.AddComponent<ToggleGroup>();
        pause.mobileTiltSteer = UiFactory.Toggle(s, "Tilt", new Vector2(-170f, y), new Vector2(150f, 40f), group: group, anchor: TopRight, name: "Tilt");
        pause.mobileTouchSteer = UiFactory.Toggle(s, "Touch", new Vector2(0f, y), new Vector2(150f, 40f), group: group, anchor: TopRight, name: "Touch");
        y -= 56f;
        Caption(s, "TILT SENSITIVITY", y);
        pause.masterTiltSenstivity = UiFactory.Slider(s, new Vector2(0f, y - 4f), new Vector2(320f, 30f), 0.002f, 0.03f, GameSettings.DefaultTilt,
            TopRight, "Tilt sensitivity");
        y -= 56f;
        Caption(s, "TOUCH SENSITIVITY", y);
        pause.masterTouchSenstivity = UiFactory.Slider(s, new Vector2(0f, y - 4f), new Vector2(320f, 30f), 0.05f, 1f, GameSettings.DefaultTouch,
            TopRight, "Touch sensitivity");
        y -= 62f;
        UiFactory.Button(s, "Reset settings", new Vector2(0f, y), new Vector2(240f, 48f), pause.ResetSettings, primary: false, TopRight);
    }

    /// <summary>
    /// Captions 190 wide on the left and controls 320 wide on the right leave 10 free in the 520
    /// block.
    /// </summary>
    private static void Caption(Transform s, string text, float y) =>
        Line(s, text, new Vector2(0f, y), new Vector2(190f, 40f), 18, TextAnchor.MiddleLeft, TopLeft, UiStyle.TextMuted);
}

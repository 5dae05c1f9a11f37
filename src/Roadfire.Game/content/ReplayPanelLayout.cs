/*
 * Builds the bar in code and wires it to a ReplayPanel, which receives the texts, the progress bar
 * and the button presses. The bar is returned hidden, so it has to be activated through the panel
 * field before anything shows.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The replay's control bar along the bottom of the screen: speed, progress, then a row of buttons.</summary>
public static class ReplayPanelLayout
{
    /// <summary>
    /// Middle of the lower edge: of the canvas for the bar, of the bar for its buttons.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static ReplayPanel Build()
    {
        var canvas = UiFactory.Canvas("Replay HUD", sortingOrder: 20);
        // Sits on the canvas rather than on the bar, so hiding the bar leaves this component's own
        // object active.
        var controls = canvas.GameObject.AddComponent<ReplayPanel>();
        var bar = UiFactory.Panel(canvas.Transform, new Vector2(0f, 24f), new Vector2(1040f, 132f), Bottom, name: "Replay panel");
        controls.panel = bar.GameObject;
        var root = bar.Transform;
        UiFactory.Label(root, "REPLAY", new Vector2(24f, -20f), new Vector2(140f, 30f), UiStyle.SmallSize, TextAnchor.MiddleLeft,
            new Vector2(0f, 1f), UiStyle.Accent);
        controls.speedText = UiFactory.Label(root, "PLAY", new Vector2(-24f, -20f), new Vector2(220f, 30f), UiStyle.SmallSize,
            TextAnchor.MiddleRight, new Vector2(1f, 1f), name: "Speed");
        controls.progressBar = UiFactory.Bar(root, new Vector2(0f, -48f), new Vector2(992f, 10f), 0f, anchor: new Vector2(0.5f, 1f), name: "Progress");

        (string caption, Action press, bool primary)[] buttons =
        [
            ("« Rewind", controls.Rewind, false), ("Slow", controls.Slow, false), ("Play", controls.Normal, true),
            ("Fast »", controls.Fast, false), ("Pause", controls.Pause, false), ("Camera", controls.SwitchCamera, false),
            ("Exit", controls.Exit, true),
        ];
        const float width = 132f, gap = 10f;
        // Centres the row on x = 0: seven buttons 142 apart run from -426 to 426, and the row's
        // 984 units fit the 1040 of the bar.
        float x0 = -(buttons.Length - 1) * (width + gap) * 0.5f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, press, primary) = buttons[i];
            UiFactory.Button(root, caption, new Vector2(x0 + i * (width + gap), 18f), new Vector2(width, 44f), press, primary, Bottom);
        }
        bar.GameObject.SetActive(false);
        return controls;
    }
}

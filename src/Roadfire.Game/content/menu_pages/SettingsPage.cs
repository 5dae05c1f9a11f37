/*
 * Builds the settings panel and stores each input control on the MenuManager, which owns their
 * values from then on. Rows are laid out from top to bottom by a shared y that Row moves and
 * Control reads, so each caption must be made before its control. The sliders start at the values
 * given here, and no saved setting is read while building.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The settings page: sound, steering, graphics, the rider's name and the on-screen controls.</summary>
public static class SettingsPage
{
    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var page = MenuUi.Page(canvas, "Settings page");
        var root = page.Transform;
        UiFactory.Overlay(root, UiStyle.Scrim, name: "Dim");
        var panel = UiFactory.Panel(root, new Vector2(0f, 0f), new Vector2(760f, 620f), name: "Settings").Transform;
        UiFactory.Label(panel, "SETTINGS", new Vector2(36f, -24f), new Vector2(400f, 56f), UiStyle.TitleSize, TextAnchor.MiddleLeft, MenuUi.TopLeft);

        float y = -100f;
        // Places the caption at y, then moves y down one row of 58 for the next one.
        Text Row(string caption)
        {
            var label = UiFactory.Label(panel, caption, new Vector2(36f, y), new Vector2(280f, 48f), UiStyle.BodySize, TextAnchor.MiddleLeft,
                MenuUi.TopLeft, UiStyle.TextMuted);
            y -= 58f;
            return label;
        }
        // Row has already moved y on, so 58 is added back to reach the current caption. In the
        // first row y is −158 by then, and the control lands at −104, 4 below its caption at −100.
        Vector2 Control() => new(320f, y + 58f - 4f);
        var controlSize = new Vector2(400f, 40f);

        Row("Volume");
        menu.masterVolume = UiFactory.Slider(panel, Control(), controlSize, 0f, 1f, 1f, MenuUi.TopLeft, "Volume");
        Row("Tilt steering");
        menu.masterTiltSenstivity = UiFactory.Slider(panel, Control(), controlSize, 0.002f, 0.03f, GameSettings.DefaultTilt, MenuUi.TopLeft, "Tilt");
        Row("Touch steering");
        menu.masterTouchSenstivity = UiFactory.Slider(panel, Control(), controlSize, 0.05f, 1f, GameSettings.DefaultTouch, MenuUi.TopLeft, "Touch");
        Row("Graphics");
        // The added 4 cancels the drop in Control, since a field 48 high is as tall as its caption
        // and lines up with it.
        menu.graphicLevel = UiFactory.Dropdown(panel, QualitySettings.Names, Control() + new Vector2(0f, 4f), new Vector2(400f, 48f), MenuUi.TopLeft,
            "Graphics");
        Row("Rider name");
        menu.playerName = UiFactory.InputField(panel, "Your name", Control() + new Vector2(0f, 4f), new Vector2(400f, 48f), MenuUi.TopLeft, "Name");
        Row("Assists");
        menu.mobileAutoAcceleration = UiFactory.Toggle(panel, "Auto throttle", Control(), new Vector2(400f, 36f), anchor: MenuUi.TopLeft);
        Row("Screen controls");
        // Tilt and Touch join this group so that choosing one clears the other. Auto throttle
        // stays outside it and switches on its own.
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        menu.mobileTiltSteer = UiFactory.Toggle(panel, "Tilt", Control(), new Vector2(180f, 36f), group: group, anchor: MenuUi.TopLeft);
        // Shifted by the first toggle's width of 180 plus a gap of 20.
        menu.mobileTouchSteer = UiFactory.Toggle(panel, "Touch", Control() + new Vector2(200f, 0f), new Vector2(180f, 36f), group: group,
            anchor: MenuUi.TopLeft);

        UiFactory.Button(panel, "Reset", new Vector2(36f, 28f), new Vector2(200f, 60f), menu.ResetSettings, primary: false, anchor: MenuUi.BottomLeft);
        UiFactory.Button(panel, "Done", new Vector2(-36f, 28f), new Vector2(200f, 60f), menu.Back, anchor: MenuUi.BottomRight);
        // Going back takes the same path as the Done button.
        PageKit.OnBack(page, menu.Back);
        PageKit.Focus(page, menu.masterVolume);
        return page;
    }
}

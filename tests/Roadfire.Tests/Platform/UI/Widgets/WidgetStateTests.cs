/*
 * Checks what happens when code, not the pointer, changes a control, and how texts, images and
 * screen points are measured. The first test changes values quietly and counts calls to its
 * listeners, which must stay at zero. The second moves scroll views through their bars and
 * normalized positions, with a frame after each move so that bar and content can agree. The third
 * uses a 2560×1440 window, where one canvas unit is two pixels.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

/// <summary>What pages set on controls from code: quiet value changes, cleared choices, stepped bars, scroll positions.</summary>
public class WidgetStateTests
{
    [Fact]
    public void Quiet_changes_and_cleared_choices_update_the_control_without_calling_listeners()
    {
        var canvas = UiFixture.NewCanvas();
        int calls = 0;
        var group = new GameObject("Steering", canvas.Transform).AddComponent<ToggleGroup>();
        // Permits a group with nothing switched on, which is the state SetAllTogglesOff leaves
        // behind.
        group.AllowSwitchOff = true;
        var touch = UiFactory.Toggle(canvas.Transform, "Touch", new Vector2(0, 100), new Vector2(200, 40), isOn: true, group: group);
        var tilt = UiFactory.Toggle(canvas.Transform, "Tilt", new Vector2(0, 0), new Vector2(200, 40), group: group);
        touch.OnValueChanged.AddListener(_ => calls++);
        // Toggles join the group as they are created, in that order; no frame has run yet.
        Assert.Equal([touch, tilt], group.Toggles);
        Assert.Equal([touch], group.ActiveToggles());
        group.SetAllTogglesOff(sendCallback: false);
        Assert.Empty(group.ActiveToggles());

        var name = UiFactory.InputField(canvas.Transform, "Name", new Vector2(0, -100), new Vector2(300, 50));
        name.OnValueChanged.AddListener(_ => calls++);
        name.SetTextWithoutNotify("Rossi");
        Assert.Equal("Rossi", name.Text);

        var quality = UiFactory.Dropdown(canvas.Transform, ["Low", "High"], new Vector2(0, -200), new Vector2(300, 50));
        quality.Value = 1;
        quality.ClearOptions();
        // Clearing also takes the value from 1 back to 0, so it does not point at an option that
        // is gone, and empties the caption. A missing caption counts as empty.
        Assert.Equal((0, 0, ""), (quality.Options.Count, quality.Value, quality.CaptionText?.Value ?? ""));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_stepped_bar_snaps_and_a_scroll_view_takes_positions_and_stops_on_request()
    {
        var canvas = UiFixture.NewCanvas();
        var view = UiFactory.ScrollView(canvas.Transform, Vector2.Zero, new Vector2(400, 300), contentHeight: 1200f);
        var bar = view.VerticalScrollbar!;
        bar.NumberOfSteps = 5;
        bar.Value = 0.6f;
        // Five steps are the positions 0, 0.25, 0.5, 0.75 and 1, and 0.6 is nearest to 0.5.
        Assert.Equal(0.5f, bar.Value, 4);

        Engine.Run(1);
        // The bar still has its five steps, and 0.25 is one of them, so snapping does not shift
        // the position.
        view.NormalizedPosition = new Vector2(0f, 0.25f);
        Engine.Run(1);
        Assert.Equal(0.25f, view.NormalizedPosition.Y, 2);
        UiFixture.Pointer(UiFixture.At(0, 0), held: false);
        view.GetComponent<ScrollRect>()!.StopMovement();
        Assert.Equal(Vector2.Zero, view.Velocity);

        var sideways = UiFactory.ScrollView(canvas.Transform, Vector2.Zero, new Vector2(400, 300), contentHeight: 300f);
        sideways.Horizontal = true;
        // The content must be wider than the view, or there would be nothing to scroll sideways.
        sideways.Content!.SizeDelta = new Vector2(800f, 300f);
        sideways.VerticalScrollbar = null;
        sideways.HorizontalScrollbar = new GameObject("Bar", sideways.Transform).AddComponent<Scrollbar>();
        Engine.Run(1);
        sideways.HorizontalScrollbar!.Value = 1f;
        // The bar only holds the new value at first; the content's position is read after this
        // frame.
        Engine.Run(1);
        Assert.Equal(1f, sideways.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Texts_measure_their_lines_without_markup_images_take_their_sprite_size_and_screen_points_scale_down()
    {
        var canvas = UiFixture.NewCanvas(2560, 1440);
        var text = UiFactory.Label(canvas.Transform, "<color=#ff0000>LAP</color> 1", Vector2.Zero, new Vector2(400, 200));
        Assert.Equal("LAP 1", text.PlainText);
        float one = text.PreferredHeight;
        text.Value = "LAP\n1\n3";
        // Three lines against one; 2.5 leaves room for line spacing that is not an exact multiple.
        Assert.True(text.PreferredHeight > 2.5f * one);

        var image = new GameObject("Icon", canvas.Transform).AddComponent<Image>();
        image.Sprite = new Sprite(new Texture2D(64, 32));
        image.SetNativeSize();
        // One texture pixel becomes one canvas unit, whatever the window's scale.
        Assert.Equal(new Vector2(64, 32), image.RectTransform.SizeDelta);

        Engine.Run(1);
        // The window's centre gives (640, 360), not zero: the result is pixels divided by the
        // scale of 2, counted from the same corner.
        Assert.Equal(new Vector2(640, 360), canvas.ScreenToCanvasPoint(new Vector2(1280, 720)));
    }
}

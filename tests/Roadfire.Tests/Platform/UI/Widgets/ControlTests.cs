/*
 * Drives buttons, sliders, toggles, dropdowns and text fields with a pointer and typed text, and
 * checks their values, looks and notifications. UiFixture.Pointer sets the mouse state and runs
 * one frame, so Click takes four frames and Drag three more than its steps. UiFixture.At counts
 * from the window's centre, and at 1280×720 the scale is 1, so canvas units and pixels agree.
 * Typing skips the pointer and goes straight to the field's Type method. Where notifications are
 * checked, the listeners are added before the input that should reach them.
 */
using Roadfire.Platform;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class ControlTests
{
    /// <summary>
    /// The button is 160 high and centred, so it reaches 80 units up and down: 60 is still on it
    /// and 300 is not. Both the press and the release have to land on it for a click to count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]     // down and up on the button
    [InlineData(0f, 300f, 0)]   // released elsewhere
    [InlineData(300f, 0f, 0)]   // pressed elsewhere, released on it
    [InlineData(0f, 60f, 1)]    // slid off a little but released on it again
    public void A_button_clicks_only_when_pressed_and_released_on_it(float downY, float upY, int clicks)
    {
        var canvas = UiFixture.NewCanvas();
        int count = 0;
        UiFactory.Button(canvas.Transform, "Race", Vector2.Zero, new Vector2(240, 160), () => count++);
        UiFixture.Click(UiFixture.At(0, downY), UiFixture.At(0, upY));
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_shows_it()
    {
        var canvas = UiFixture.NewCanvas();
        int count = 0;
        var button = UiFactory.Button(canvas.Transform, "Buy", Vector2.Zero, onClick: () => count++);
        button.Interactable = false;
        UiFixture.Click(UiFixture.At(0, 0));
        // Gives the tint ten frames to settle on its final colour before it is compared exactly.
        Engine.Run(10);
        Assert.Equal(0, count);
        Assert.Equal(UiStyle.ButtonColors.Disabled, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_pressed_button_darkens_and_sinks_then_recovers_even_while_the_game_is_paused()
    {
        var canvas = UiFixture.NewCanvas();
        var button = UiFactory.Button(canvas.Transform, "Resume", Vector2.Zero);
        // Stops game time, so the tint and the sinking can only finish if they run on a clock that
        // ignores TimeScale. It must come after NewCanvas, which resets the engine.
        Roadfire.Platform.Timing.Time.TimeScale = 0f;
        UiFixture.Pointer(UiFixture.At(0, 0), held: false);
        UiFixture.Pointer(UiFixture.At(0, 0), held: true);
        Engine.Run(10);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(UiStyle.ButtonColors.Pressed, button.TargetGraphic!.Tint);
        // Sinking is a shrink of the button's own rectangle; at scale 1 its pixel width compares
        // directly with the style's size in units.
        Assert.True(button.RectTransform.ScreenRect.Width < UiStyle.ButtonSize.X);
        // Letting go well away from the button leaves it neither pressed nor under the pointer, so
        // it returns to its plain white tint rather than a hover colour.
        UiFixture.Pointer(UiFixture.At(300, 300), held: false);
        Engine.Run(10);
        Assert.Equal(Color.White, button.TargetGraphic.Tint);
        Assert.Equal(UiStyle.ButtonSize.X, button.RectTransform.ScreenRect.Width, 2);
    }

    [Fact]
    public void A_button_whose_sinking_is_switched_off_while_pressed_still_comes_back_to_full_size()
    {
        var canvas = UiFixture.NewCanvas();
        var button = UiFactory.Button(canvas.Transform, "Resume", Vector2.Zero);
        UiFixture.Pointer(UiFixture.At(0, 0), held: false);
        UiFixture.Pointer(UiFixture.At(0, 0), held: true);
        Engine.Run(10);
        Assert.True(button.RectTransform.ScreenRect.Width < UiStyle.ButtonSize.X);
        // At this point the button is already shrunk. A scale of 1 means no sinking, yet the
        // release must still undo the shrink that was applied under the old setting.
        button.PressedScale = 1f;
        UiFixture.Pointer(UiFixture.At(300, 300), held: false);
        Engine.Run(10);
        Assert.Equal(UiStyle.ButtonSize.X, button.RectTransform.ScreenRect.Width, 2);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_and_reports_each_change()
    {
        var canvas = UiFixture.NewCanvas();
        var slider = UiFactory.Slider(canvas.Transform, Vector2.Zero, new Vector2(440, 40), 0f, 10f, 0f);
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        Engine.Run(1);
        // The track runs between the handle's half widths: 400 units from x = -200 to 200.
        UiFixture.Drag(UiFixture.At(-200, 0), UiFixture.At(100, 0), steps: 3);
        Assert.Equal(8f, slider.Value);
        // The three steps reach x = -100, 0 and 100, which is (x + 200) / 400 × 10 = 2.5, 5 and
        // 7.5, rounded to 2, 5 and 8.
        Assert.Equal([2f, 5f, 8f], seen);        // halves go to even; 0 at the press is no change
        Assert.Equal(0.8f, slider.FillRect!.AnchorMax.X, 4);

        // Every step of this drag, from x = 300 on, is past the end of the track. They all clamp
        // to 10, so 10 is reported once.
        UiFixture.Drag(UiFixture.At(100, 0), UiFixture.At(900, 0));
        Assert.Equal(10f, slider.Value);         // clamped at the end
        // NaN must leave the value at 10. If it were stored, or replaced by another number,
        // setting 10 again would count as a change and put a second 10 in the list.
        slider.Value = float.NaN;
        slider.Value = 10f;
        Assert.Equal(10f, seen[^1]);
        Assert.Equal(1, seen.Count(v => v == 10f));
    }

    [Fact]
    public void A_right_to_left_slider_counts_from_its_right_end_and_fills_from_there()
    {
        var canvas = UiFixture.NewCanvas();
        var slider = UiFactory.Slider(canvas.Transform, Vector2.Zero, new Vector2(440, 40), 0f, 10f, 0f);
        slider.Direction = UiDirection.RightToLeft;
        Engine.Run(1);
        // The same 400-unit track: x = 100 is a quarter of the way in from its right end.
        UiFixture.Click(UiFixture.At(100, 0));
        // The value counts from x = 200 leftwards: (200 - 100) / 400 × 10 = 2.5. Anchors still
        // count from the left, so the fill spans 0.75 to 1 and the handle sits at 0.75.
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMin.X, 4);
        Assert.Equal(1f, slider.FillRect.AnchorMax.X, 4);
        Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X, 4);
    }

    [Fact]
    public void Setting_a_slider_programmatically_notifies_only_for_a_different_value()
    {
        // Called for its engine reset; the slider goes on a second canvas, made in the next line.
        UiFixture.NewCanvas();
        var slider = UiFactory.Slider(UiFactory.Canvas().Transform, Vector2.Zero, new Vector2(200, 30), 0f, 1f, 0.3f);
        int calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);
        slider.Value = 0.3f;
        slider.SetValueWithoutNotify(0.6f);
        slider.Value = 0.9f;
        slider.MaxValue = 0.5f; // the value is clamped into the new range and reported
        // The two calls come from 0.9 and from the lowered maximum. Setting 0.3 again changes
        // nothing, and 0.6 is set quietly.
        Assert.Equal(2, calls);
        Assert.Equal(0.5f, slider.Value);
    }

    /// <summary>
    /// With AllowSwitchOff left alone, a group keeps one toggle on: turning one on turns the other
    /// off, and a click on the only one that is on has no effect.
    /// </summary>
    [Fact]
    public void Toggles_in_a_group_exclude_each_other_and_the_last_one_on_stays_on()
    {
        var canvas = UiFixture.NewCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var touch = UiFactory.Toggle(canvas.Transform, "Touch", new Vector2(0, 100), new Vector2(300, 50), false, group);
        var tilt = UiFactory.Toggle(canvas.Transform, "Tilt", new Vector2(0, -100), new Vector2(300, 50), true, group);
        var changes = new List<string>();
        touch.OnValueChanged.AddListener(on => changes.Add($"touch {on}"));
        tilt.OnValueChanged.AddListener(on => changes.Add($"tilt {on}"));

        UiFixture.Click(UiFixture.At(-100, 100));
        Assert.True(touch.IsOn);
        Assert.False(tilt.IsOn);
        // The toggle that goes off reports first, so by the time the new one reports True the
        // other has already announced False.
        Assert.Equal(["tilt False", "touch True"], changes);
        // The graphic is the mark of the on state, so its Enabled has to go along with IsOn.
        Assert.True(touch.Graphic!.Enabled);
        Assert.False(tilt.Graphic!.Enabled);

        UiFixture.Click(UiFixture.At(-100, 100)); // the only one on: stays on
        Assert.True(touch.IsOn);

        group.AllowSwitchOff = true;
        UiFixture.Click(UiFixture.At(-100, 100));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_dropdown_opens_on_top_picks_an_option_and_closes_on_a_click_outside()
    {
        var canvas = UiFixture.NewCanvas();
        var dropdown = UiFactory.Dropdown(canvas.Transform, ["Low", "Medium", "High", "Ultra"], new Vector2(0, 200), new Vector2(300, 50));
        var blocker = UiFactory.Button(canvas.Transform, "Behind", new Vector2(0, 40), new Vector2(600, 400));
        // First sibling means drawn first and so lying underneath. The button covers y from -160
        // to 240, behind both the dropdown and its open list, and would catch any click that falls
        // through.
        blocker.Transform.SetAsFirstSibling();
        int behind = 0;
        blocker.OnClick.AddListener(() => behind++);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        Engine.Run(1);
        Assert.Equal("Low", dropdown.CaptionText!.Value);

        UiFixture.Click(UiFixture.At(0, 200));
        Assert.True(dropdown.IsExpanded);
        // Rows of 52 units start 6 below the list's top, itself 4 below the control (whose bottom is at 175).
        UiFixture.Click(UiFixture.At(0, 175 - 4 - 6 - 52 * 2 - 26));
        Assert.False(dropdown.IsExpanded);
        // The click lands at y = 35, the middle of the third row, so the listener gets index 2. It
        // hears the index, not the text.
        Assert.Equal([2], picked);
        Assert.Equal("High", dropdown.CaptionText.Value);
        Assert.Equal(0, behind);

        UiFixture.Click(UiFixture.At(0, 200));
        UiFixture.Click(UiFixture.At(500, -300)); // outside the list: closes, nothing chosen, nothing behind pressed
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], picked);
        Assert.Equal(0, behind);
    }

    /// <summary>
    /// Unwanted characters are dropped one by one and the rest kept. In "-12-3.4x" the minus counts
    /// only at the start, and the point and the x go, which leaves -1234; a decimal keeps its first
    /// point only.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a#1 -", "a#1 -")]
    [InlineData(InputContentType.IntegerNumber, "-12-3.4x", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "R1 d-e_r", "R1der")]
    [InlineData(InputContentType.Password, "s3cret", "s3cret")]
    public void Text_fields_accept_only_the_characters_of_their_content_type(InputContentType type, string typed, string kept)
    {
        var canvas = UiFixture.NewCanvas();
        var field = UiFactory.InputField(canvas.Transform, "", Vector2.Zero, new Vector2(400, 60));
        field.ContentType = type;
        // Typing is taken only while the field has focus, so it is activated first. The submit
        // passed to Type then ends the edit, which is why the focus is gone afterwards.
        field.ActivateInputField();
        field.Type(typed, 0, submit: true, cancel: false);
        Assert.Equal(kept, field.Text);
        Assert.False(field.IsFocused);
        // Text keeps the real password, while the component that draws it must show something
        // else.
        if (type == InputContentType.Password) Assert.DoesNotContain("s3cret", field.TextComponent!.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_within_its_limits()
    {
        var canvas = UiFixture.NewCanvas();
        var field = UiFactory.InputField(canvas.Transform, "Your name", Vector2.Zero, new Vector2(400, 60));
        field.CharacterLimit = 6;
        field.ContentType = InputContentType.Name;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);

        // No focus yet, so these characters are lost and nothing is held back for later.
        field.Type("ignored", 0, false, false);
        Assert.Equal("", field.Text);
        UiFixture.Click(UiFixture.At(0, 0));
        Assert.True(field.IsFocused);
        field.Type("jo#e rider", 0, false, false);
        Assert.Equal("Joe Ri", field.Text); // capitalised words, no '#', six characters
        // The second argument is the number of characters to delete from the end, here one.
        field.Type("", 1, false, false);
        Assert.Equal("Joe R", field.Text);

        UiFixture.Click(UiFixture.At(400, 300)); // a click elsewhere ends the edit
        Assert.False(field.IsFocused);
        // OnEndEdit passes the text as it stands when the focus is lost, after filtering, cutting
        // and deleting.
        Assert.Equal("Joe R", ended);
    }
}

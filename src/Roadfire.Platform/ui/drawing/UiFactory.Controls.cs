/*
 * Builds each control as a small tree of plain elements and graphics, then adds the control's
 * component and hands it the parts it drives. Element, Stretched, Panel and Label from the other
 * half of the class do the placing. Decorative graphics give up their raycast target, so a press
 * on them reaches a graphic behind and its event climbs to the component on the control's outer
 * object. ScrollView gets its bar from ScrollbarOn. Callers receive the component itself, already
 * carrying its starting values, and attach their listeners to that.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>The value controls: sliders, toggles, drop-downs, text fields and scroll views.</summary>
public static partial class UiFactory
{
    /// <summary>A horizontal slider: a thin track, an accent fill and a round handle.</summary>
    public static Slider Slider(Transform parent, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f,
        Vector2? anchor = null, string name = "Slider")
    {
        var root = Element(parent, name, position, size, anchor);
        // A clear hit area the height of the handle, so the slider is easy to grab.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        // The track takes 22% of the height but never less than 6 units: a 40-unit slider gets
        // 8.8, while a 20-unit one would get 4.4 and is raised to 6.
        float trackHeight = MathF.Max(6f, size.Y * 0.22f);
        var track = Panel(root.Transform, Vector2.Zero, new Vector2(0f, trackHeight), color: UiStyle.Track, name: "Track");
        track.CornerRadius = trackHeight * 0.5f;
        // The handle is size.Y wide, so an inset of half that leaves it room to overhang either
        // end of the track without leaving the root.
        Horizontal(track.RectTransform, size.Y * 0.5f);
        var fillArea = Stretched(track.Transform, "Fill Area");
        var fill = Panel(fillArea.Transform, Vector2.Zero, Vector2.Zero, color: UiStyle.Accent, name: "Fill");
        fill.CornerRadius = trackHeight * 0.5f;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        var handleArea = Stretched(track.Transform, "Handle Area");
        var handle = Panel(handleArea.Transform, Vector2.Zero, new Vector2(size.Y, size.Y), color: Color.White, name: "Handle");
        handle.CornerRadius = size.Y * 0.5f;
        handle.OutlineWidth = 3f;
        handle.OutlineColor = UiStyle.Accent;
        // SizeDelta adds to whatever the anchors span. With the handle anchored over the full
        // track height, trackHeight + (size.Y - trackHeight) gives size.Y again, so it stays
        // round: 8.8 + 31.2 = 40.
        handle.RectTransform.SizeDelta = new Vector2(size.Y, size.Y - trackHeight);

        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.Colors = UiStyle.ButtonColors;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The range goes in before the value, so the value is applied against these limits and not
        // the component's own defaults.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box with a label to its right; in a group it is one of several choices.</summary>
    public static Toggle Toggle(Transform parent, string label, Vector2 position, Vector2 size, bool isOn = false, ToggleGroup? group = null,
        Vector2? anchor = null, string? name = null)
    {
        var root = Element(parent, name ?? label, position, size, anchor);
        // This invisible image covers the whole row. The label takes no raycasts, so a press on
        // the words lands here and still reaches the toggle.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        float box = size.Y;
        var frame = Panel(root.Transform, Vector2.Zero, new Vector2(box, box), new Vector2(0f, 0.5f), UiStyle.PanelRaised, "Box");
        frame.CornerRadius = UiStyle.SmallRadius;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = UiStyle.Accent;
        var check = Panel(frame.Transform, Vector2.Zero, new Vector2(box * 0.56f, box * 0.56f), color: UiStyle.Accent, name: "Checkmark");
        check.CornerRadius = UiStyle.SmallRadius * 0.6f;
        check.RaycastTarget = false;
        // The text starts 14 units after the box and gives up the same amount of width, so it ends
        // at the row's right edge: in a 300 by 40 row it runs from 54 to 300.
        Label(root.Transform, label, new Vector2(box + 14f, 0f), new Vector2(size.X - box - 14f, size.Y),
            UiStyle.BodySize, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));

        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = frame;
        toggle.Colors = UiStyle.ButtonColors;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        // The mark's visibility is set directly as well, so it matches isOn from the start
        // although no change was announced.
        check.Enabled = isOn;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A drop-down showing the chosen option, with a small arrow; the list opens below it.</summary>
    public static Dropdown Dropdown(Transform parent, IEnumerable<string> options, Vector2 position, Vector2 size, Vector2? anchor = null,
        string name = "Dropdown")
    {
        var background = Panel(parent, position, size, anchor, UiStyle.PanelRaised, name);
        background.CornerRadius = UiStyle.SmallRadius;
        // Panel switches its outline off when it is given a colour, so the width has to be set
        // again here.
        background.OutlineWidth = 1.5f;
        background.OutlineColor = UiStyle.PanelOutline;
        // The caption ends 44 units short of the right edge, just where the 20-unit arrow begins,
        // with its own right edge at 24. At a width of 300 the caption covers 16 to 256 and the
        // arrow 256 to 276.
        var caption = Label(background.Transform, "", new Vector2(16f, 0f), new Vector2(size.X - 60f, size.Y), UiStyle.BodySize,
            TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), name: "Caption");
        Chevron(background.Transform, new Vector2(-24f, 0f));
        var dropdown = background.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = background;
        dropdown.Colors = UiStyle.ButtonColors;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>A one-line text field with a faint placeholder.</summary>
    public static InputField InputField(Transform parent, string placeholder, Vector2 position, Vector2 size, Vector2? anchor = null,
        string name = "InputField")
    {
        var background = Panel(parent, position, size, anchor, UiStyle.PanelRaised, name);
        background.CornerRadius = UiStyle.SmallRadius;
        background.OutlineWidth = 2f;
        background.OutlineColor = UiStyle.PanelOutline;
        var hint = Label(background.Transform, placeholder, Vector2.Zero, Vector2.Zero, UiStyle.BodySize, TextAnchor.MiddleLeft,
            color: UiStyle.TextMuted, name: "Placeholder");
        // The hint and the typed text share the same 16-unit side insets, so typing begins exactly
        // where the hint stood.
        hint.RectTransform.Stretch(16f, 0f, 16f, 0f);
        hint.FontStyle = FontStyle.Normal;
        var text = Label(background.Transform, "", Vector2.Zero, Vector2.Zero, UiStyle.BodySize, TextAnchor.MiddleLeft, name: "Text");
        text.RectTransform.Stretch(16f, 0f, 16f, 0f);
        // Overflow keeps a long entry on one line where wrapping would push it out of the field's
        // height.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var field = background.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.Colors = UiStyle.ButtonColors;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// A clipped scroll view with a slim scroll bar; add rows to <see cref="ScrollRect.Content"/> (its
    /// height is the content's height, growing downwards from the top).
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, Vector2 position, Vector2 size, float contentHeight, Vector2? anchor = null,
        string name = "ScrollView")
    {
        var background = Panel(parent, position, size, anchor, name: name);
        var viewport = Stretched(background.Transform, "Viewport");
        // Keeps 18 units free on the right: the bar is 10 wide and sits 4 from the edge, which
        // leaves a gap of 4.
        viewport.Stretch(0f, 0f, 18f, 0f);
        var content = Element(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        // Replaces the centred anchors from Element. Pinned to the viewport's top edge with its
        // pivot there too, the content extends downwards when its height grows, and a SizeDelta.X
        // of 0 means the full viewport width. Nothing here measures the rows, so contentHeight
        // must cover them.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;

        var barArea = Element(background.Transform, "Scrollbar", new Vector2(-4f, 0f), new Vector2(10f, 0f), new Vector2(1f, 0.5f));
        // The anchors now span the full height at the right edge, so SizeDelta.Y is a difference:
        // -16 leaves 8 units free at each end, making the bar 384 tall in a 400-unit view.
        barArea.AnchorMin = new Vector2(1f, 0f);
        barArea.AnchorMax = new Vector2(1f, 1f);
        barArea.SizeDelta = new Vector2(10f, -16f);
        var barTrack = barArea.GameObject.AddComponent<Image>();
        barTrack.Color = UiStyle.Track;
        barTrack.CornerRadius = 5f;
        var bar = ScrollbarOn(barArea, UiDirection.BottomToTop);
        bar.Colors = UiStyle.ButtonColors;

        var scroll = background.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = bar;
        return scroll;
    }

    /// <summary>Makes <paramref name="area"/> a scroll bar: a rounded accent handle sliding along the whole area.</summary>
    public static Scrollbar ScrollbarOn(RectTransform area, UiDirection direction)
    {
        // The handle sits in a stretched child, so its travel is measured against the whole area,
        // while the Scrollbar component goes on the area's own object.
        var handle = Panel(Stretched(area.Transform, "Sliding Area").Transform, Vector2.Zero, Vector2.Zero, color: UiStyle.Accent, name: "Handle");
        handle.CornerRadius = 5f;
        handle.RectTransform.Stretch();
        var bar = area.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.Direction = direction;
        return bar;
    }

    // A downward "v" of two short bars, pointing at where the list opens.
    private static void Chevron(Transform parent, Vector2 position)
    {
        var arrow = Element(parent, "Arrow", position, new Vector2(20f, 12f), new Vector2(1f, 0.5f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The strokes are centred 4 units either side of the middle and tilted by -45 and 45
            // degrees. Half of 13 at that angle reaches about 4.6 across, so their lower ends just
            // overlap at the centre and form the point.
            var bar = Panel(arrow.Transform, new Vector2(side * 4f, 0f), new Vector2(13f, 3.5f), color: UiStyle.Accent, name: "Stroke");
            bar.CornerRadius = 1.5f;
            bar.RaycastTarget = false;
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 45f);
        }
    }

    /// <summary>
    /// Spans the parent's width along its middle line, less inset at both ends: an inset of 20 in a
    /// 300-unit parent leaves 260. The height is kept from the current SizeDelta, so it must be set
    /// before this call.
    /// </summary>
    private static void Horizontal(RectTransform rt, float inset)
    {
        rt.AnchorMin = new Vector2(0f, 0.5f);
        rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.SizeDelta = new Vector2(-2f * inset, rt.SizeDelta.Y);
        rt.AnchoredPosition = Vector2.Zero;
    }
}

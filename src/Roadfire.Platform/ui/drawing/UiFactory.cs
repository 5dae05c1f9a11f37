using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>
/// Builds the interface's usual pieces in the house style, so pages are a few lines of code. Every
/// element is placed by <c>anchor</c> (a point of the parent, also used as the element's pivot; the
/// parent's centre by default), a position from that point and a size, all in canvas units.
/// </summary>
public static partial class UiFactory
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element: a group to move, fade or hide as one.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent);
        var rt = RectTransform.Of(go);
        var a = anchor ?? Centre;
        rt.Place(a, a, position, size);
        return rt;
    }

    /// <summary>An empty element covering its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rt = Element(parent, name, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    /// <summary>A rounded, dark translucent panel.</summary>
    public static Image Panel(Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, Color? color = null, string name = "Panel")
    {
        var image = Element(parent, name, position, size, anchor).GameObject.AddComponent<Image>();
        image.Color = color ?? UiStyle.Panel;
        image.CornerRadius = UiStyle.CornerRadius;
        image.OutlineWidth = color is null ? 1.5f : 0f;
        image.OutlineColor = UiStyle.PanelOutline;
        return image;
    }

    /// <summary>A full-screen overlay (fades, dimming behind dialogs); it stops the pointer unless told not to.</summary>
    public static Image Overlay(Transform parent, Color color, bool blocksPointer = true, string name = "Overlay")
    {
        var image = Stretched(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    public static Text Label(Transform parent, string text, Vector2 position, Vector2 size, int fontSize = UiStyle.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, Color? color = null, string name = "Label")
    {
        var label = Element(parent, name, position, size, anchor).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? UiStyle.TextColor;
        label.RaycastTarget = false;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        return label;
    }

    /// <summary>A rounded button with a centred caption; primary buttons wear the accent colour.</summary>
    public static Button Button(Transform parent, string label, Vector2 position, Vector2? size = null, Action? onClick = null,
        bool primary = true, Vector2? anchor = null, string? name = null)
    {
        var s = size ?? UiStyle.ButtonSize;
        var background = Element(parent, name ?? label, position, s, anchor).GameObject.AddComponent<Image>();
        background.Color = primary ? UiStyle.Accent : UiStyle.PanelRaised;
        background.CornerRadius = MathF.Min(UiStyle.CornerRadius, s.Y * 0.5f);
        background.OutlineWidth = primary ? 0f : 1.5f;
        background.OutlineColor = UiStyle.PanelOutline;
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.Colors = UiStyle.ButtonColors;
        button.PressedScale = 0.95f;
        var caption = Label(background.Transform, label.ToUpperInvariant(), Vector2.Zero, Vector2.Zero,
            (int)MathF.Min(UiStyle.BodySize, s.Y * 0.42f), name: "Caption");
        caption.RectTransform.Stretch(12f, 0f, 12f, 0f);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A gauge: a dark track with a filled accent bar (nitro, stats); returns the fill image.</summary>
    public static Image Bar(Transform parent, Vector2 position, Vector2 size, float amount = 1f, Color? color = null, Vector2? anchor = null,
        string name = "Bar")
    {
        var track = Panel(parent, position, size, anchor, UiStyle.Track, name);
        track.CornerRadius = MathF.Min(UiStyle.SmallRadius, size.Y * 0.5f);
        track.RaycastTarget = false;
        var fill = Stretched(track.Transform, "Fill").GameObject.AddComponent<Image>();
        fill.Color = color ?? UiStyle.Accent;
        fill.CornerRadius = track.CornerRadius;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = amount;
        fill.RaycastTarget = false;
        return fill;
    }
}

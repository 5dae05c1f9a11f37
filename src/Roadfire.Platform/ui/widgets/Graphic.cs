using Roadfire.Platform.Objects;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// Something an interface element shows: a text, an image. It has a colour, takes part in the pointer's
/// hit test while <see cref="RaycastTarget"/> is set, and fades with alpha tweens.
/// </summary>
public abstract class Graphic : Behaviour, IAlphaTarget
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer stops at this graphic (and its controls get the events).</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(GameObject);

    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>Colour a control's transition multiplies in (pressed, highlighted, disabled).</summary>
    internal Color Tint = Color.White;

    /// <summary>Alpha of the canvas groups above (computed by the layout).</summary>
    internal float InheritedAlpha = 1f;

    /// <summary>Canvas groups above let the pointer stop here (computed by the layout).</summary>
    internal bool InheritedBlocks = true;

    /// <summary>The colour as it is drawn: own colour, control tint and group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * InheritedAlpha };
        }
    }

    /// <summary>True when the pointer at this window point stops at this graphic.</summary>
    internal bool Hit(Vector2 screenPoint)
    {
        var rt = RectTransform;
        if (!RaycastTarget || !InheritedBlocks) return false;
        if (rt.Clip is { } clip && !RectTransform.Contains(clip, screenPoint)) return false;
        return rt.ContainsScreenPoint(screenPoint);
    }

    /// <summary>Draws in the element's frame (origin at its top-left corner, y down, canvas units).</summary>
    internal abstract void Draw(UiPainter painter);
}

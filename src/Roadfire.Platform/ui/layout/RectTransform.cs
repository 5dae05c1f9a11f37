using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle. Anchors are fractions of the
/// parent's rectangle (y up); the pivot is a fraction of the element's own. The anchored position is the
/// transform's local x and y, so moving, scaling or turning the transform (as tweens do) moves the element.
/// Computed values are refreshed by the interface's layout once per frame.
/// </summary>
public sealed class RectTransform : Component
{
    private Matrix3x2 localToScreen = Matrix3x2.Identity;
    private Matrix3x2 screenToLocal = Matrix3x2.Identity;
    private bool inverseValid = true;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Position of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot (computed).</summary>
    public Rect Rect { get; private set; }

    /// <summary>Bounds of the element on the window in pixels, origin bottom-left (computed).</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>The canvas that laid the element out last, if any.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>False when a canvas group above switches interaction off (computed).</summary>
    public bool GroupInteractable { get; internal set; } = true;

    /// <summary>Extra drawing scale a control applies for feedback (a pressed button sinks), leaving the transform alone.</summary>
    internal float VisualScale = 1f;

    internal Matrix3x2 LocalToScreen => localToScreen;

    /// <summary>The window area that clips this element (set by masks above it), in screen pixels.</summary>
    internal Rect? Clip;

    /// <summary>Gets an object's rectangle, adding one when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left, bottom) + SizeDelta * Pivot;
    }

    /// <summary>Sets anchors, pivot, size and position in one go: the usual way to place an element.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>True when the window point (pixels, origin bottom-left) lies on the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && Contains(Rect, local);

    /// <summary>The window point in the element's own units (relative to its pivot).</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!inverseValid)
        {
            if (!Matrix3x2.Invert(localToScreen, out screenToLocal))
            {
                local = default;
                return false;
            }
            inverseValid = true;
        }
        local = Vector2.Transform(screenPoint, screenToLocal);
        return true;
    }

    /// <summary>A point of the element (own units) on the window, in pixels with origin bottom-left.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, localToScreen);

    internal void SetComputed(Rect rect, in Matrix3x2 toScreen)
    {
        Rect = rect;
        localToScreen = toScreen;
        inverseValid = false;
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), toScreen);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen);
        var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        ScreenRect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Edges included, unlike <see cref="Rect.Contains"/>: a point on a border belongs to the element.</summary>
    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;
}

/*
 * Measures the content against the viewport and turns that into limits, 0..1 positions and scroll
 * bar settings. Bounds supplies both rectangles; OffsetAt derives the overshoot that dragging, the
 * wheel and springing back correct, while Normalized and SetNormalized convert between position
 * and fraction. LateUpdate ends in UpdateBars, which pushes the position to the bars, and the
 * listeners made by Link bring the player's bar moves back. The updatingBars flag keeps those two
 * directions from feeding each other.
 */
namespace Roadfire.Platform.UI;

/// <summary>Where the content stands against the viewport: its ends, the normalized position, the scroll bars.</summary>
public sealed partial class ScrollRect
{
    private void UpdateBars()
    {
        // One look at the bounds a frame: the position and the bars' sizes both come from it.
        var (content, view) = Bounds(Content!.AnchoredPosition);
        var n = new Vector2(Normalized(0, content, view), Normalized(1, content, view));
        if (n == lastNormalized) return;
        lastNormalized = n;
        // Writing a bar's Value calls its listeners. Without this flag the one from Link would
        // call SetNormalized, which clears the velocity and so stops a glide.
        updatingBars = true;
        if (horizontalBar is { } h)
        {
            h.Size = content.Width > 0f ? Math.Clamp(view.Width / content.Width, 0f, 1f) : 1f;
            h.Value = n.X;
        }
        if (verticalBar is { } v)
        {
            v.Size = content.Height > 0f ? Math.Clamp(view.Height / content.Height, 0f, 1f) : 1f;
            v.Value = n.Y;
        }
        updatingBars = false;
        // Raised after the flag is cleared, so a listener that sets a bar here still moves the
        // content.
        OnValueChanged.Invoke(n);
    }

    private void Link(ref Scrollbar? field, ref Action<float>? listener, Scrollbar? bar, Action<float> set)
    {
        // Removal needs the same delegate that was added, hence the stored listener. A null bar
        // only detaches the old one.
        if (field is not null && listener is not null) field.OnValueChanged.RemoveListener(listener);
        field = bar;
        listener = v =>
        {
            if (!updatingBars) set(v);
        };
        bar?.OnValueChanged.AddListener(listener);
        // NaN equals nothing, so the next UpdateBars fills in the new bar even if the content has
        // not moved.
        lastNormalized = new Vector2(float.NaN, float.NaN);
    }

    /// <summary>Moves the content the least that brings the target into the view (it took the keyboard focus).</summary>
    internal void ScrollToShow(RectTransform target)
    {
        if (Content is null) return;
        Rect view = View.ScreenRect, r = target.ScreenRect;
        float scale = View.Canvas?.ScaleFactor ?? 1f;
        var shift = new Vector2(Shift(r.X, r.XMax, view.X, view.XMax), Shift(r.Y, r.YMax, view.Y, view.YMax));
        // The shift is in screen pixels and the position in canvas units: 20 pixels at scale 2
        // move the content by 10.
        Content.AnchoredPosition += Mask(shift / scale);
        velocity = Vector2.Zero;
    }

    // A target taller than the view shows its top (or left) edge.
    private static float Shift(float lo, float hi, float viewLo, float viewHi) =>
        hi - lo > viewHi - viewLo ? viewHi - hi : lo < viewLo ? viewLo - lo : hi > viewHi ? viewHi - hi : 0f;

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private static float Scale(PointerEventData e) => e.ScaleFactor > 0f ? e.ScaleFactor : 1f;

    /// <summary>
    /// Resistance past the edge: the result grows with the pull but stays below the view's size.
    /// With a view of 200, a pull of 200 shows as about 71.
    /// </summary>
    private static float Rubber(float over, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>The content's and the viewport's rectangles in the viewport's units, for a content position.</summary>
    private (Rect content, Rect view) Bounds(Vector2 anchored)
    {
        var view = View.Rect;
        var c = Content!;
        var saved = c.AnchoredPosition;
        UiLayout.PlaceChild(c, view, out var r, out var local);
        // Tries a position without writing it to the content: the layout is taken where it stands
        // now, then moved by the difference.
        var shift = anchored - saved;
        var min = Vector2.Transform(new Vector2(r.X, r.Y), local) + shift;
        var max = Vector2.Transform(new Vector2(r.XMax, r.YMax), local) + shift;
        return (new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), view);
    }

    /// <summary>How far the content would stand outside its allowed range after moving by delta.</summary>
    private Vector2 Offset(Vector2 delta) => OffsetAt(Content!.AnchoredPosition + delta);

    /// <summary>
    /// Subtracting the result from the position brings the content back in range; zero means it is
    /// there. With a view of 0..100, content at 10..310 gives 10 and at -250..50 gives -50. Content
    /// that fits is held to the left and top edges.
    /// </summary>
    private Vector2 OffsetAt(Vector2 anchored)
    {
        var (c, v) = Bounds(anchored);
        float ox = 0f, oy = 0f;
        if (Horizontal)
        {
            if (c.Width <= v.Width) ox = c.X - v.X;
            else if (c.X > v.X) ox = c.X - v.X;
            else if (c.XMax < v.XMax) ox = c.XMax - v.XMax;
        }
        if (Vertical)
        {
            if (c.Height <= v.Height) oy = c.YMax - v.YMax;
            else if (c.Y > v.Y) oy = c.Y - v.Y;
            else if (c.YMax < v.YMax) oy = c.YMax - v.YMax;
        }
        return new Vector2(ox, oy);
    }

    private float Normalized(int axis)
    {
        if (Content is null) return 0f;
        var (c, v) = Bounds(Content.AnchoredPosition);
        return Normalized(axis, c, v);
    }

    private static float Normalized(int axis, Rect c, Rect v)
    {
        float range = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        // Nothing to scroll: report left and top, where OffsetAt holds content that fits.
        if (range <= 0f) return axis == 0 ? 0f : 1f;
        float t = axis == 0 ? (v.X - c.X) / range : (v.Y - c.Y) / range;
        return Math.Clamp(t, 0f, 1f);
    }

    private void SetNormalized(int axis, float t)
    {
        if (Content is null || !float.IsFinite(t)) return;
        var (c, v) = Bounds(Content.AnchoredPosition);
        float range = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (range <= 0f) return;
        t = Math.Clamp(t, 0f, 1f);
        var pos = Content.AnchoredPosition;
        // Solves Normalized for the position: view 0..100, content 0..300 and t 0.25 give a move
        // of -50.
        if (axis == 0) pos.X += (v.X - c.X) - t * range;
        else pos.Y += (v.Y - c.Y) - t * range;
        Content.AnchoredPosition = pos;
        velocity = Vector2.Zero;
    }
}

/*
 * Moves Content inside the viewport by rewriting its AnchoredPosition: from drags, from the wheel,
 * from the normalized setters that scrollbars use, and from the spring and glide in LateUpdate.
 * Limits come from Bounds, which measures both rectangles in the viewport's units, and from
 * OffsetAt, which turns them into the distance to subtract to be back in range. A drag leaves its
 * speed in velocity, and LateUpdate spends it once dragging is false. LateUpdate then calls
 * UpdateBars, which passes a changed position on to the bars and the listeners.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.UI;

/// <summary>
/// A view onto content larger than itself (a level list): drag or turn the wheel to move the content,
/// which is clipped to the viewport. The content must be a child of the viewport. Motion runs in real
/// time so it works on paused pages.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Both starts are fixed when a drag begins; velocity is in content units per second and
    /// outlives the drag.
    /// </summary>
    private Vector2 pointerStart, contentStart, velocity;
    private bool dragging;
    private Scrollbar? horizontalBar, verticalBar;
    /// <summary>
    /// NaN equals nothing, so the first UpdateBars always gets past its comparison and fills the
    /// bars.
    /// </summary>
    private Vector2 lastNormalized = new(float.NaN, float.NaN);
    /// <summary>
    /// True while UpdateBars writes to the bars, so that their change events are not taken for user
    /// input.
    /// </summary>
    private bool updatingBars;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>How quickly a dragged-out view springs back, in seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The content keeps gliding after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalBar;
        // The bar drives the normalized setter, so moving it also stops a glide.
        set => Link(ref horizontalBar, value, v => HorizontalNormalizedPosition = v);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalBar;
        set => Link(ref verticalBar, value, v => VerticalNormalizedPosition = v);
    }

    public Vector2 Velocity => velocity;

    private RectTransform View => Viewport ?? RectTransform.Of(GameObject);

    protected internal override void Awake()
    {
        // Only the viewport in place at this moment gets the mask, so set Viewport before Awake
        // runs.
        var view = View;
        if (view.GetComponent<RectMask>() is null) view.GameObject.AddComponent<RectMask>();
    }

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStart = eventData.Position;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null) return;
        var before = Content.AnchoredPosition;
        // The target is worked out from the start of the drag, not from the last event, so
        // resistance at an edge doesn't add up and the content meets the pointer again on the way
        // back. With a scale factor of 1.5, 30 units of pointer travel move it 20.
        var wanted = contentStart + Mask((eventData.Position - pointerStart) / Scale(eventData));
        // Offset adds its argument to the current position, so this measures the overshoot at
        // wanted itself.
        var offset = Offset(wanted - before);
        if (MovementType == ScrollMovement.Elastic)
        {
            var size = View.Rect.Size;
            // Taking off the overshoot gives the edge, and Rubber adds a damped part of it back.
            // An overshoot of 100 in a view 200 wide becomes about 43.
            if (offset.X != 0f) wanted.X -= offset.X - Rubber(offset.X, size.X);
            if (offset.Y != 0f) wanted.Y -= offset.Y - Rubber(offset.Y, size.Y);
        }
        else if (MovementType == ScrollMovement.Clamped) wanted -= offset;
        Content.AnchoredPosition = wanted;
        float dt = Time.UnscaledDeltaTime;
        // Half the old speed and half this event's speed smooth out uneven pointer steps. The
        // speed uses the limited position, so pulling against an edge builds up little of it.
        if (dt > 0f) velocity = Vector2.Lerp(velocity, (wanted - before) / dt, 0.5f);
    }

    /// <summary>
    /// The velocity stays as it is, and the next LateUpdate starts the glide from it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var d = eventData.ScrollDelta;
        // A plain wheel scrolls a view that only moves sideways.
        if (!Vertical && Horizontal && d.X == 0f) d = new Vector2(-d.Y, 0f);
        // The sign is turned because content moves against the view: a delta of (0, -1) at
        // sensitivity 40 lifts the content by 40.
        var move = Mask(new Vector2(-d.X, -d.Y) * ScrollSensitivity);
        var wanted = Content.AnchoredPosition + move;
        // The wheel stops dead at the edge, in Elastic mode too. The offset has to be read before
        // the position is written, as it builds on the current one.
        if (MovementType != ScrollMovement.Unrestricted) wanted -= Offset(move);
        Content.AnchoredPosition = wanted;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!dragging && dt > 0f)
        {
            var pos = Content.AnchoredPosition;
            // Measured once before either axis moves; zero means the content is in range.
            var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : Offset(Vector2.Zero);
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                if (o != 0f && MovementType == ScrollMovement.Elastic)
                {
                    // The exponential makes the spring independent of frame rate. With Elasticity
                    // 0.1 the time constant is 0.05 s, so a frame of 1/60 s closes about 28% of
                    // the gap. The floor of 0.01 keeps an Elasticity of 0 from dividing by zero.
                    float k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, Elasticity * 0.5f));
                    p -= o * k;
                    v = 0f;
                }
                else if (o != 0f) { p -= o; v = 0f; }
                else if (Inertia && v != 0f)
                {
                    p += v * dt;
                    // Raising the rate to dt gives the same slowdown at any frame rate: 0.135
                    // leaves about 37% after half a second.
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    // Decay alone never reaches zero, so a speed below one unit per second counts
                    // as rest.
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else v = 0f;
                if (axis == 0) { pos.X = p; velocity.X = v; }
                else { pos.Y = p; velocity.Y = v; }
            }
            // The glide above may have carried the content past an edge within this frame, so the
            // new position is checked again.
            if (MovementType == ScrollMovement.Clamped) pos -= OffsetAt(pos);
            if (pos != Content.AnchoredPosition) Content.AnchoredPosition = pos;
        }
        UpdateBars();
    }

    private void UpdateBars()
    {
        var n = NormalizedPosition;
        if (n == lastNormalized) return;
        lastNormalized = n;
        // Without this flag a bar's change event would come back through SetNormalized and zero
        // the velocity, ending a glide on its first frame.
        updatingBars = true;
        var (content, view) = Bounds(Content!.AnchoredPosition);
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
        // Raised after the flag is cleared, so a listener that moves a bar still scrolls the
        // content.
        OnValueChanged.Invoke(n);
    }

    private void Link(ref Scrollbar? field, Scrollbar? bar, Action<float> set)
    {
        field = bar;
        bar?.OnValueChanged.AddListener(v =>
        {
            if (!updatingBars) set(v);
        });
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>
    /// A missing or zero factor counts as 1, which keeps OnDrag from dividing by zero.
    /// </summary>
    private static float Scale(PointerEventData e) => e.ScaleFactor > 0f ? e.ScaleFactor : 1f;

    /// <summary>
    /// Grows ever more slowly with the overshoot and stays below viewSize, keeping the sign of
    /// over.
    /// </summary>
    private static float Rubber(float over, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>The content's and the viewport's rectangles in the viewport's units, for a content position.</summary>
    private (Rect content, Rect view) Bounds(Vector2 anchored)
    {
        // Measures a position without writing it: PlaceChild places the content where it is now,
        // and the difference to the asked position is added as a shift. Two corners describe the
        // result only while the content is not turned or mirrored.
        var view = View.Rect;
        var c = Content!;
        var saved = c.AnchoredPosition;
        UiLayout.PlaceChild(c, view, out var r, out var local);
        var shift = anchored - saved;
        var min = Vector2.Transform(new Vector2(r.X, r.Y), local) + shift;
        var max = Vector2.Transform(new Vector2(r.XMax, r.YMax), local) + shift;
        return (new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), view);
    }

    /// <summary>How far the content would stand outside its allowed range after moving by delta.</summary>
    private Vector2 Offset(Vector2 delta) => OffsetAt(Content!.AnchoredPosition + delta);

    private Vector2 OffsetAt(Vector2 anchored)
    {
        // With a view from 0 to 100 and content 300 wide, a left edge at 20 gives 20, and a right
        // edge at 70 gives -30. Content that fits is held to the left and top edges. A
        // switched-off axis reports 0.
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
        float range = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        // Content that fits has no range to divide by, so it reports the left and top ends, where
        // OffsetAt holds it.
        if (range <= 0f) return axis == 0 ? 0f : 1f;
        // With a view of 100, content 300 wide and its left edge at -50, this is 50 / 200 = 0.25.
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
        // Moves by the difference between the present and the wanted distance. From a left edge at
        // -50 with range 200, t = 0.75 adds 50 - 150 = -100, which puts the edge at -150.
        if (axis == 0) pos.X += (v.X - c.X) - t * range;
        else pos.Y += (v.Y - c.Y) - t * range;
        Content.AnchoredPosition = pos;
        velocity = Vector2.Zero;
    }
}

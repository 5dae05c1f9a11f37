using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.UI;

/// <summary>
/// A view onto content larger than itself (a level list): drag or turn the wheel to move the content,
/// which is clipped to the viewport. The content must be a child of the viewport. Motion runs in real
/// time so it works on paused pages.
/// </summary>
public sealed partial class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart, contentStart, velocity;
    private bool dragging;
    private Scrollbar? horizontalBar, verticalBar;
    private Vector2 lastNormalized = new(float.NaN, float.NaN);
    private bool updatingBars;

    public RectTransform? Content { get; set; }

    private RectTransform? viewport;
    private Action<float>? horizontalListener, verticalListener;

    /// <summary>The clipping window; this object's own rectangle when not set. It gets a mask if it has none.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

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
        set => Link(ref horizontalBar, ref horizontalListener, value, v => HorizontalNormalizedPosition = v);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalBar;
        set => Link(ref verticalBar, ref verticalListener, value, v => VerticalNormalizedPosition = v);
    }

    public Vector2 Velocity => velocity;

    private RectTransform View => Viewport ?? RectTransform.Of(GameObject);

    // At start, not at creation: the viewport is usually assigned right after the component is added.
    protected internal override void Start() => EnsureMask();

    private void EnsureMask()
    {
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
        // From where the press began, so the content stays under the finger despite the drag threshold.
        pointerStart = eventData.PressPosition;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null) return;
        var before = Content.AnchoredPosition;
        var wanted = contentStart + Mask((eventData.Position - pointerStart) / Scale(eventData));
        var offset = Offset(wanted - before);
        if (MovementType == ScrollMovement.Elastic)
        {
            var size = View.Rect.Size;
            if (offset.X != 0f) wanted.X -= offset.X - Rubber(offset.X, size.X);
            if (offset.Y != 0f) wanted.Y -= offset.Y - Rubber(offset.Y, size.Y);
        }
        else if (MovementType == ScrollMovement.Clamped) wanted -= offset;
        Content.AnchoredPosition = wanted;
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, (wanted - before) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var d = eventData.ScrollDelta;
        // A plain wheel scrolls a view that only moves sideways.
        if (!Vertical && Horizontal && d.X == 0f) d = new Vector2(-d.Y, 0f);
        var move = Mask(new Vector2(-d.X, -d.Y) * ScrollSensitivity);
        var wanted = Content.AnchoredPosition + move;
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
            var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : Offset(Vector2.Zero);
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                if (o != 0f && MovementType == ScrollMovement.Elastic)
                {
                    float k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, Elasticity * 0.5f));
                    p -= o * k;
                    v = 0f;
                }
                else if (o != 0f) { p -= o; v = 0f; }
                else if (Inertia && v != 0f)
                {
                    p += v * dt;
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else v = 0f;
                if (axis == 0) { pos.X = p; velocity.X = v; }
                else { pos.Y = p; velocity.Y = v; }
            }
            if (MovementType == ScrollMovement.Clamped) pos -= OffsetAt(pos);
            if (pos != Content.AnchoredPosition) Content.AnchoredPosition = pos;
        }
        UpdateBars();
    }
}

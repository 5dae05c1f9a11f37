/*
 * Turns presses and drags on a track into a 0..1 value and places the handle by its anchors.
 * Pointer input goes through SetFromPointer to the Value setter, and Set then clamps, snaps,
 * redraws and notifies. HandleCentre and SetFromPointer are inverses of each other and must change
 * together. A drag relies on the grabOffset left by the press before it.
 */
namespace Roadfire.Platform.UI;

/// <summary>
/// A bar with a handle that shows and sets how far a view is scrolled: <see cref="Value"/> 0..1 is the
/// position, <see cref="Size"/> 0..1 the handle's share of the bar. Press the bar to jump, drag the handle.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float value, size = 0.2f;
    private int steps;
    private float grabOffset;

    public RectTransform? HandleRect { get; set; }

    // The view it scrolls follows the focus instead.
    public Scrollbar() => Navigable = false;


    public UiDirection Direction { get; set; } = UiDirection.BottomToTop;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            // A non-finite size keeps the old one. Resizing redraws the handle but leaves the
            // value alone and calls no listener.
            size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : size;
            UpdateVisuals();
        }
    }

    /// <summary>The value snaps to this many positions (0 or 1 for none).</summary>
    public int NumberOfSteps
    {
        get => steps;
        set
        {
            steps = Math.Max(0, value);
            Set(this.value, notify: true);
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        grabOffset = 0f;
        // Pressing the handle only records how far from its centre it was taken, so it does not
        // jump when the drag starts. A press elsewhere centres the handle on the pointer.
        if (HandleRect is { } h && h.ContainsScreenPoint(eventData.Position) && Track().ScreenToLocal(eventData.Position, out var local))
            grabOffset = Along(local) - HandleCentre();
        else SetFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    private RectTransform Track() => UiTrack.Of(HandleRect, RectTransform);

    private bool Horizontal => UiTrack.IsHorizontal(Direction);
    private bool Reversed => UiTrack.IsReversed(Direction);

    private float Along(Vector2 local) => UiTrack.Fraction(Track(), local, Direction);

    /// <summary>
    /// The centre travels only between half a handle from either end: size 0.2 and value 1 give
    /// 0.9.
    /// </summary>
    private float HandleCentre() => value * (1f - size) + size * 0.5f;

    private void SetFromPointer(Vector2 screen)
    {
        if (!Track().ScreenToLocal(screen, out var local)) return;
        float centre = Along(local) - grabOffset;
        float free = 1f - size;
        // A handle that fills the bar has no room to move, so the value is 0 and the division is
        // avoided.
        Value = free <= 0f ? 0f : (centre - size * 0.5f) / free;
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        v = Math.Clamp(v, 0f, 1f);
        // Five steps lie 0.25 apart, so 0.3 becomes 0.25. One step is skipped, as it would divide
        // by zero.
        if (steps > 1) v = MathF.Round(v * (steps - 1)) / (steps - 1);
        if (v == value)
        {
            UpdateVisuals();
            return;
        }
        // Stored before the listeners run, so they read the new value, and setting it again from a
        // listener ends at the equality test.
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { } h) return;
        float start = value * (1f - size), end = start + size;
        // Mirrors the span for reversed directions: 0..0.2 becomes 0.8..1. The ends swap so that
        // start stays the smaller.
        if (Reversed) (start, end) = (1f - end, 1f - start);
        h.AnchorMin = Horizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
        h.AnchorMax = Horizontal ? new Vector2(end, 1f) : new Vector2(1f, end);
    }
}

/*
 * Keeps a number within a range and shows it through the anchors of a fill and a handle. Presses
 * and drags become a fraction of the track, which NormalizedValue maps to the range; arrow keys
 * step Value directly. Both routes, and changes to the range itself, end in Set, which limits the
 * value, redraws and then notifies. UpdateVisuals works back from the value to the fraction.
 */
namespace Roadfire.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill grows
/// to the value and the handle sits at it. Setting a different value calls the listeners.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float min, max = 1f, value;
    private bool wholeNumbers;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiDirection Direction { get; set; } = UiDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            // Changing an end can move the value and so call the listeners. From 0..1 with value
            // 0, setting MinValue to 5 gives 1, and then MaxValue to 10 gives 5.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        // An empty range would divide by zero, so it counts as 0. A range with its ends swapped
        // still works: from 10 to 0, the value 2 gives 0.8.
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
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
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Nothing to prepare, since the press has already moved the value to the pointer.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    // Along its own axis the arrows step the value: whole steps, else a tenth of the range.
    protected internal override bool OnMove(Vector2 direction)
    {
        bool horizontal = UiTrack.IsHorizontal(Direction);
        float along = horizontal ? direction.X : direction.Y;
        // False leaves the arrow free to move the focus, as for one across the slider.
        if (along == 0f || !IsInteractable()) return false;
        if (UiTrack.IsReversed(Direction)) along = -along;
        float step = wholeNumbers ? 1f : (max - min) / 10f;
        Value = value + along * step;
        // True even when the value is already at its end, so the focus does not slip away there.
        return true;
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = UiTrack.Of(FillRect ?? HandleRect, RectTransform);
        if (track.ScreenToLocal(screen, out var local)) NormalizedValue = UiTrack.Fraction(track, local, Direction);
    }

    private void Set(float v, bool notify)
    {
        // NaN would pass through the clamp and stick as the value, so non-finite input is dropped.
        if (!float.IsFinite(v)) return;
        // The ends are sorted because Math.Clamp throws when its minimum exceeds its maximum,
        // which can happen between setting one end and the other.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value)
        {
            // An unchanged value still redraws, because a new minimum or maximum alters its
            // fraction.
            UpdateVisuals();
            return;
        }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = UiTrack.IsReversed(Direction);
        int axis = UiTrack.IsHorizontal(Direction) ? 0 : 1;
        if (FillRect is { } fill)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // At 0.3 the fill spans 0..0.3, or 0.7..1 when reversed.
            if (reverse) aMin = Axis(aMin, axis, 1f - t);
            else aMax = Axis(aMax, axis, t);
            fill.AnchorMin = aMin;
            fill.AnchorMax = aMax;
        }
        if (HandleRect is { } handle)
        {
            float at = reverse ? 1f - t : t;
            // Both anchors meet at the value along the slider and span the whole track across it.
            handle.AnchorMin = Axis(Vector2.Zero, axis, at);
            handle.AnchorMax = Axis(Vector2.One, axis, at);
        }
    }

    private static Vector2 Axis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}

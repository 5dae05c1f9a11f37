/*
 * Each Dispatch call samples the mouse, finds what is under it, and then runs hover, press, drag,
 * release and wheel in that order. Press chooses the pressed object and the drag target, Drag may
 * take the press away from the first, and Release finishes both and clears them for the next
 * press. Handlers are looked up from the hit object towards the root, and the nearest object with
 * a live one receives the event. The steps and handlers share one PointerEventData, so a handler
 * that keeps the reference sees its values change later.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>
/// Turns the pointer's state into element events: enter and exit as it moves, down, up and click on a
/// press, drags once a press has moved far enough, and the wheel. A drag that a different element takes
/// over (a scroll view under a button) cancels the press's click.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>Window pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly PointerEventData data = new();
    /// <summary>
    /// The object hovered at the last Dispatch followed by its ancestors, innermost first.
    /// UpdateHover compares it with newChain, and both lists are reused between calls.
    /// </summary>
    private readonly List<GameObject> hoverChain = new(16);
    private readonly List<GameObject> newChain = new(16);
    private GameObject? dragTarget;
    private bool eligibleForClick;
    private Vector2 lastPosition;
    private bool hasLast;

    public GameObject? Hovered { get; private set; }

    /// <summary>The text field that takes the keyboard, if any.</summary>
    public InputField? Focused { get; set; }

    public void Dispatch(InterfaceSystem ui, Vector2 scroll)
    {
        var pos = Input.Input.MousePosition;
        // The first call has no earlier position, so it reports no movement instead of a jump from
        // the origin.
        data.Delta = hasLast ? pos - lastPosition : Vector2.Zero;
        lastPosition = pos;
        hasLast = true;
        data.Position = pos;
        data.Button = 0;

        var hit = ui.Raycast(pos);
        Hovered = hit?.GameObject;
        data.PointerEnter = Hovered;
        // With no canvas under the pointer the last scale stays, so a drag that leaves the
        // interface can still convert its pixels.
        if (hit?.Canvas is { } canvas) data.ScaleFactor = canvas.ScaleFactor;
        UpdateHover(Hovered);

        // Press must come before Drag: it sets PressPosition to the current position, so the
        // distance is zero and no drag can start in the frame of the press.
        if (Input.Input.GetMouseButtonDown(0)) Press(Hovered);
        if (Input.Input.GetMouseButton(0)) Drag();
        if (Input.Input.GetMouseButtonUp(0)) Release(Hovered);

        if (scroll != Vector2.Zero && Hovered is not null)
        {
            data.ScrollDelta = scroll;
            Send<IScrollHandler>(FindHandler<IScrollHandler>(Hovered), static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(GameObject? hit)
    {
        data.PressPosition = data.Position;
        data.Dragging = false;
        eligibleForClick = true;
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        // The old field loses focus before the new target hears of the press. A press on a child
        // of the field that has no down handler itself resolves to the field, so the focus stays.
        if (Focused is { } field && (downTarget is null || downTarget != field.GameObject)) field.DeactivateInputField();
        Send<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
        // An object that handles only clicks still counts as pressed, otherwise Release would have
        // nothing to click.
        data.PointerPress = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
    }

    private void Drag()
    {
        if (dragTarget is null || !dragTarget) return;
        if (!data.Dragging)
        {
            // From a press at (100, 100), moving to (105, 105) is about 7.1 pixels and does
            // nothing; (106, 106) is about 8.5 and starts the drag.
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
            // When the pressed object is also the drag target it keeps the press, and hears of the
            // pointer going up only in Release.
            if (data.PointerPress is { } press && press != dragTarget)
            {
                // Another element takes the drag: the pressed control lets go without a click.
                Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                eligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Delta != Vector2.Zero) Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        var press = data.PointerPress;
        if (press is not null && press)
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            // The click needs the release to resolve to the pressed object: letting go over a
            // button's label climbs to the button, while letting go elsewhere gives no click.
            var clickTarget = FindHandler<IPointerClickHandler>(hit);
            if (eligibleForClick && clickTarget is not null && clickTarget == press)
                Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && dragTarget is not null && dragTarget)
            Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.Dragging = false;
        dragTarget = null;
        eligibleForClick = false;
    }

    /// <summary>
    /// Moving from label, button, panel to icon, panel sends exit to the label and then the button,
    /// and enter to the icon; the shared panel hears nothing. Exits go from the inside out, enters
    /// from the outside in, and a null hit leaves the whole old chain.
    /// </summary>
    private void UpdateHover(GameObject? hit)
    {
        newChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) newChain.Add(t.GameObject);
        for (int i = 0; i < hoverChain.Count; i++)
        {
            var old = hoverChain[i];
            if (!newChain.Contains(old) && old) SendAll<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = newChain.Count - 1; i >= 0; i--)
        {
            var now = newChain[i];
            if (!hoverChain.Contains(now)) SendAll<IPointerEnterHandler>(now, static (h, d) => h.OnPointerEnter(d));
        }
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    /// <summary>The first object from <paramref name="from"/> upwards with an enabled handler of the kind.</summary>
    internal static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Live(comps[i])) return true;
        return false;
    }

    /// <summary>
    /// Components that are not Behaviours have no enabled state to check, so they count as live.
    /// </summary>
    private static bool Live(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is not null && target) SendAll(target, call);
    }

    private void SendAll<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !Live(comps[i])) continue;
            // A handler that throws is logged, and the object's remaining handlers still get the
            // event.
            try { call(handler, data); }
            catch (Exception e) { Log.Exception($"{comps[i].GetType().Name} pointer event on '{target.Name}'", e); }
            if (i >= comps.Count) break;
        }
    }
}

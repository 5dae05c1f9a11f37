/*
 * Forwards five kinds of pointer callback, with their event data unchanged, to listener lists that
 * other code can subscribe to. Since an event goes to the first handler up from the element hit,
 * this component takes these kinds before any ancestor's handler, while drags and scrolls pass it
 * by.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>Pointer events of an element as listener lists, for code that does not want its own component (hold-to-accelerate pads).</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// The lists exist from construction and have no setter, so listeners can be added before the
    /// first event arrives.
    /// </summary>
    public UiEvent<PointerEventData> PointerDown { get; } = new();
    public UiEvent<PointerEventData> PointerUp { get; } = new();
    public UiEvent<PointerEventData> PointerClick { get; } = new();
    public UiEvent<PointerEventData> PointerEnter { get; } = new();
    public UiEvent<PointerEventData> PointerExit { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter.Invoke(eventData);
    public void OnPointerExit(PointerEventData eventData) => PointerExit.Invoke(eventData);
}

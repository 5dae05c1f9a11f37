namespace Roadfire.Platform.UI;

/// <summary>The pointer moved while dragging the element. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

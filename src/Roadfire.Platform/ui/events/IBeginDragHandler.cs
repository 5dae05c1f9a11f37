namespace Roadfire.Platform.UI;

/// <summary>A press on the element started to move. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

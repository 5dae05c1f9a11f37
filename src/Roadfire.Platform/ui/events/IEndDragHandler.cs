namespace Roadfire.Platform.UI;

/// <summary>A drag of the element ended. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

namespace Roadfire.Platform.UI;

/// <summary>The pointer went down on the element. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

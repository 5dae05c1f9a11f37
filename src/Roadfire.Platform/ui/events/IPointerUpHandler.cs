namespace Roadfire.Platform.UI;

/// <summary>The pointer that went down on the element was released (anywhere). Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

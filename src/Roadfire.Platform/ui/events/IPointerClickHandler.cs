namespace Roadfire.Platform.UI;

/// <summary>The pointer went down and up on the same element. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

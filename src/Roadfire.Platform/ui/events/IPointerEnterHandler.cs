namespace Roadfire.Platform.UI;

/// <summary>The pointer moved onto the element. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

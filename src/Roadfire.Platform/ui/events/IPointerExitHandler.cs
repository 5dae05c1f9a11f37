namespace Roadfire.Platform.UI;

/// <summary>The pointer left the element. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

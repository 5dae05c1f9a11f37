namespace Roadfire.Platform.UI;

/// <summary>The wheel turned over the element. Implemented by components; the event goes to the first one up from the element hit.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

namespace Roadfire.Platform.UI;

/// <summary>A control that runs its listeners when pressed and released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnSubmit()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}

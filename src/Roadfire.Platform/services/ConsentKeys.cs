using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Roadfire.Platform.Services;

/// <summary>Enter or Esc dismisses the consent notice, as its one button does.</summary>
internal sealed class ConsentKeys : Behaviour
{
    public Button? Confirm;

    protected internal override void Update()
    {
        if (Confirm is null || !Confirm.Interactable) return;
        if (Keys.Confirm || Keys.Back)
            Confirm.OnClick.Invoke();
    }
}

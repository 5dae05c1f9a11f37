using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>Gives a control the keyboard focus whenever its page is shown: the page's natural first choice.</summary>
public sealed class FirstFocus : Behaviour
{
    public Selectable? Target { get; set; }

    protected internal override void OnEnable() => UiNavigation.Select(Target);
}

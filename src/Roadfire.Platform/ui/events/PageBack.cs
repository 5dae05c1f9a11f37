using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>
/// A page's back action, run by Esc or the controller's B while the page is showing: close the dialog,
/// resume the race, go up a menu. The page on the highest canvas wins; on one canvas, the one shown last.
/// </summary>
public sealed class PageBack : Behaviour
{
    public UiEvent OnBack { get; } = new();

    protected internal override void OnEnable() => InterfaceSystem.Ensure().Navigator.Register(this);

    protected internal override void OnDisable() => InterfaceSystem.Current?.Navigator.Unregister(this);
}

namespace Roadfire.Platform.UI;

/// <summary>Where a control stands with the pointer.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

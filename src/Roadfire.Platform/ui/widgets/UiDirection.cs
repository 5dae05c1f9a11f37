namespace Roadfire.Platform.UI;

/// <summary>Which way a slider or scroll bar grows.</summary>
public enum UiDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

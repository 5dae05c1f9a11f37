namespace Roadfire.Platform.UI;

/// <summary>What pages ask of the keyboard and controller focus.</summary>
public static class UiNavigation
{
    /// <summary>The control the keys act on, or null.</summary>
    public static Selectable? Focused => InterfaceSystem.Current?.Navigator.Focused;

    /// <summary>The focus outline is showing.</summary>
    public static bool ShowingFocus => InterfaceSystem.Current?.Navigator.ShowFocus ?? false;

    /// <summary>Esc or B ran a page's back action this frame.</summary>
    public static bool BackTaken => InterfaceSystem.Current?.Navigator.BackTaken ?? false;

    /// <summary>
    /// Puts the focus on a control (a page's first choice as it opens). The outline stays as it was, so a
    /// mouse player sees nothing and a controller player sees the new focus at once.
    /// </summary>
    public static void Select(Selectable? control)
    {
        var nav = InterfaceSystem.Ensure().Navigator;
        nav.Select(control, nav.ShowFocus);
    }
}

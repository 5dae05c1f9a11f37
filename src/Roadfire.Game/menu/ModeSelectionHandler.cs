namespace Vantor;

/// <summary>The theme page. Its static tells the race which theme is played.</summary>
public class ModeSelectionHandler : Behaviour
{
    /// <summary>1 stadium, 2 beach, 3 city.</summary>
    public static int CurrentMode = 1;
}

using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Names the chosen theme on the level page and starts the keys on its newest level, each time the page shows.</summary>
public class LevelHeading : Behaviour
{
    public Text? heading;
    /// <summary>The level cards, in level order.</summary>
    public Transform? levels;

    protected override void OnEnable()
    {
        int mode = Math.Clamp(ModeSelectionHandler.CurrentMode, 1, 3);
        if (Alive(heading)) heading.Value = MenuArt.Themes[mode - 1].name + "  ·  SELECT A LEVEL";
        int newest = Math.Clamp(MenuManager.Frontier(mode), 1, MenuManager.LevelsPerTheme) - 1;
        if (levels is { } cards && newest < cards.ChildCount)
            UiNavigation.Select(cards.GetChild(newest).GetChild(lvlSelectionhandler.SelectChild).GetComponent<Button>());
    }
}

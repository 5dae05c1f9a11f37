using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Names the chosen theme on the level page each time the page shows.</summary>
public class LevelHeading : Behaviour
{
    public Text? heading;

    protected override void OnEnable()
    {
        int mode = Math.Clamp(ModeSelectionHandler.CurrentMode, 1, 3);
        if (heading) heading!.Value = MenuArt.Themes[mode - 1].name + "  ·  SELECT A LEVEL";
    }
}

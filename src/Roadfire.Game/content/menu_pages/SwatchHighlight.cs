/*
 * Redraws the outlines of the paint and rim swatches each frame from the menu's selected ids, so a
 * new selection shows without any call to this class.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Rings the paint and rim swatches being previewed.</summary>
public class SwatchHighlight : Behaviour
{
    public MenuManager? menu;
    public Image[] colours = [], rims = [];

    protected override void Update()
    {
        if (!Alive(menu)) return;
        Ring(colours, menu.selectedColorID);
        Ring(rims, menu.selectedRimID);
    }

    /// <summary>
    /// An id that matches no index leaves the whole row thin.
    /// </summary>
    private static void Ring(Image[] swatches, int selected)
    {
        for (int i = 0; i < swatches.Length; i++)
        {
            swatches[i].OutlineWidth = i == selected ? 3f : 1.5f;
            swatches[i].OutlineColor = i == selected ? UiStyle.AccentBright : UiStyle.PanelOutline;
        }
    }
}

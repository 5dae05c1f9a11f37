/*
 * Writes one stored counter into a text, once, half a second after Start.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

/// <summary>A diagnostic readout of the start count or of one page's visit count.</summary>
public class Session_N_PageNav_CountDisplay : Behaviour
{
    public bool isSessionNavteCount;
    public PageType pageType;
    public Text? Display;

    protected override void Start() => Invoke(nameof(Show), 0.5f);

    public void Show()
    {
        if (!Alive(Display)) return;
        string? key = pageType switch
        {
            PageType.Menu => "MenuPageNavigationCount",
            PageType.LvlSelection => "LevelsPageNavigationCount",
            PageType.Upgrade => "UpgradePageNavigationCount",
            _ => null,
        };
        // isSessionNavteCount wins over pageType. A missing start count reads as 1 and a missing
        // visit count as 0, while a page without a key blanks the text.
        Display.Value = isSessionNavteCount ? "SessionCount=" + PlayerPrefs.GetInt("SessionCount", 1)
            : key is null ? "" : "PageNavigationCount=" + PlayerPrefs.GetInt(key, 0);
    }
}

/*
 * Builds two hidden dialogs under the given root and stores them, with the title, reason and skip
 * button, in RaceUI's fields. Build makes the failed page and then calls Tips for the second one,
 * which the Tips button opens through RaceUI.OpenFailBoostPage. Each dialog has its own first
 * focus, but only the tips page is given a back action here.
 */
using Roadfire.Platform.UI;
using static Vantor.PageKit;

namespace Vantor;

/// <summary>The failed page with its skip offer and ways out, and the tips page it opens.</summary>
internal static class FailLayout
{
    public static void Build(RaceUI ui, Transform root)
    {
        var (page, panel) = Dialog(root, "Race failed", new Vector2(640f, 440f));
        ui.failRacePanel = page;
        ui.failTitle = Line(panel, "RACE LOST", new Vector2(0f, -28f), new Vector2(560f, 56f), UiStyle.TitleSize, TextAnchor.MiddleCenter, Top,
            UiStyle.Danger, "Title");
        ui.failReason = Line(panel, "Only the first three go through. Try again!", new Vector2(0f, -94f), new Vector2(560f, 30f), 22,
            TextAnchor.MiddleCenter, Top, UiStyle.TextMuted, "Reason");
        // Stored as a GameObject rather than a Button, so the offer can be shown or hidden whole.
        ui.Btn_SkipLevel = UiFactory.Button(panel, "Skip level  (video)", new Vector2(0f, 30f), new Vector2(360f, 60f), ui.SkipLevel, primary: true, Centre)
            .GameObject;
        // The keys start on Garage although the skip offer is the primary button, so the first
        // focus does not depend on that offer being shown.
        Focus(page, UiFactory.Button(panel, "Garage", new Vector2(-170f, 40f), new Vector2(150f, 56f), ui.Restart_LF, primary: false, Bottom));
        UiFactory.Button(panel, "Tips", new Vector2(0f, 40f), new Vector2(150f, 56f), ui.OpenFailBoostPage, primary: false, Bottom);
        UiFactory.Button(panel, "Menu", new Vector2(170f, 40f), new Vector2(150f, 56f), ui.Exit, primary: false, Bottom);
        Tips(ui, root);
    }

    private static void Tips(RaceUI ui, Transform root)
    {
        var (page, panel) = Dialog(root, "Tips", new Vector2(560f, 300f));
        ui.FailInfoPage = page;
        var info = page.AddComponent<FailBoostInfo>();
        Line(panel, "TIP", new Vector2(0f, -22f), new Vector2(400f, 40f), UiStyle.HeadingSize, TextAnchor.MiddleCenter, Top, UiStyle.AccentBright);
        info.MyInfo =
        [
            Tip(panel, "Save your nitro for the long straights: it is worth most where you can hold it flat out."),
            Tip(panel, "A faster bike from the garage keeps you with the leaders. Win coins, then upgrade."),
        ];
        Focus(page, UiFactory.Button(panel, "Close", new Vector2(0f, 28f), new Vector2(180f, 56f), info.close, primary: true, Bottom));
        OnBack(page, info.close);
    }

    /// <summary>
    /// Both tips sit at the same spot and start hidden; with two active at a time their texts would
    /// overlap.
    /// </summary>
    private static GameObject Tip(Transform panel, string text)
    {
        var tip = UiFactory.Label(panel, text, new Vector2(0f, 6f), new Vector2(480f, 110f), 22, TextAnchor.MiddleCenter, Centre, name: "Tip");
        tip.GameObject.SetActive(false);
        return tip.GameObject;
    }
}

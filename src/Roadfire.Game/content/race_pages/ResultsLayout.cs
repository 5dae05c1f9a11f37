/*
 * Builds the page for the end of a race. Build makes one dialog and passes its panel to the
 * methods that lay out the left column and the two result tables, adds the speed chart and the
 * foot buttons, then makes the doubling offer as a second dialog. Texts that depend on the race
 * are created empty, and the references needed to fill or switch them are stored on the RaceUI
 * passed in. That RaceUI must already hold its raceResults list and its rewardTexts and
 * driftResults objects, because the code writes into them and creates none of them.
 */
using Roadfire.Platform.UI;
using static Vantor.PageKit;

namespace Vantor;

/// <summary>
/// The complete page: the position with its medal and the reward on the left, the results table (or the drift
/// results) and the speed plot on the right, the ways on along the foot; and the doubling offer over it.
/// </summary>
internal static class ResultsLayout
{
    /// <summary>
    /// Left edge of each column, matched by index with Widths and shared by the headings and the
    /// cells so they line up. Each start plus its width must stay below the next start: column 1
    /// ends at 46 + 200 = 246, before 250. With the inset of 10 the last column ends at 10 + 530 +
    /// 110 = 650, inside the 660 wide row.
    /// </summary>
    private static readonly float[] Columns = [0f, 46f, 250f, 420f, 530f];
    private static readonly float[] Widths = [40f, 200f, 165f, 105f, 110f];

    public static void Build(RaceUI ui, Transform root)
    {
        var (page, panel) = Dialog(root, "Race complete", new Vector2(1120f, 620f));
        ui.raceCompletePanel = page;
        Line(panel, "RACE COMPLETE", new Vector2(0f, -20f), new Vector2(600f, 50f), UiStyle.TitleSize, TextAnchor.MiddleCenter, Top, UiStyle.AccentBright);
        Position(ui, panel);
        Table(ui, panel);
        DriftTable(ui, panel);
        // Under the table's six rows, which end 314 units below the panel's top.
        SpeedPlotLayout.Build(panel, new Vector2(-30f, 100f), new Vector2(660f, 196f));
        // The three buttons are placed from this one value, at -380, -160 and 20, so changing it
        // moves them together. Their tops are at 30 + 56 = 86, which keeps them under the speed
        // plot that starts at 100.
        float x = -380f;
        Focus(page, UiFactory.Button(panel, "Next", new Vector2(x, 30f), new Vector2(200f, 56f), ui.NextLevel, primary: true, Bottom));
        UiFactory.Button(panel, "Menu", new Vector2(x + 220f, 30f), new Vector2(150f, 56f), ui.Exit, primary: false, Bottom);
        ui.replayButton = UiFactory.Button(panel, "Replay", new Vector2(x + 400f, 30f), new Vector2(170f, 56f), ui.WatchReplay, primary: false, Bottom)
            .GameObject;
        // Parented to root and not to the page, so the offer can be shown or hidden without
        // touching the results.
        DoubleOffer(ui, root);
    }

    private static void Position(RaceUI ui, Transform panel)
    {
        var column = UiFactory.Element(panel, "Position", new Vector2(40f, -90f), new Vector2(330f, 420f), TopLeft).Transform;
        var medal = Disc(column, new Vector2(0f, -10f), 120f, RaceUI.MedalColours[0], Top, "Medal");
        medal.OutlineWidth = 4f;
        medal.OutlineColor = new Color(1f, 1f, 1f, 0.55f);
        ui.positionMedal = medal;
        // Only the fields of the existing object are filled, so code that already holds
        // ui.rewardTexts sees the new texts.
        var r = ui.rewardTexts;
        r.RacePosTxt = Line(column, "", new Vector2(-14f, -150f), new Vector2(140f, 110f), 96, TextAnchor.MiddleRight, Top, name: "Position");
        r.racePosTag = Line(column, "", new Vector2(76f, -164f), new Vector2(60f, 50f), 36, TextAnchor.MiddleLeft, Top, UiStyle.AccentBright, "Suffix");
        Line(column, "REWARD", new Vector2(0f, -268f), new Vector2(300f, 24f), 18, TextAnchor.MiddleCenter, Top, UiStyle.TextMuted);
        r.rewardCurrency = Line(column, "", new Vector2(0f, -292f), new Vector2(300f, 56f), 48, TextAnchor.MiddleCenter, Top, UiStyle.Warning, "Reward");
        ui.TotalCurrencytxt = Line(column, "", new Vector2(0f, -352f), new Vector2(300f, 28f), 22, TextAnchor.MiddleCenter, Top, name: "Balance");
        ui.Currentlvltxt = Line(column, "", new Vector2(0f, -384f), new Vector2(300f, 26f), 18, TextAnchor.MiddleCenter, Top, UiStyle.TextMuted, "Stage");
    }

    /// <summary>
    /// Makes the headings and six fixed rows; a row is made whether or not a racer exists to fill
    /// it.
    /// </summary>
    private static void Table(RaceUI ui, Transform panel)
    {
        var table = UiFactory.Element(panel, "Results", new Vector2(-30f, -84f), new Vector2(660f, 250f), TopRight).Transform;
        ui.raceResultsPanel = table.GameObject;
        string[] heads = ["#", "RIDER", "BIKE", "BEST LAP", "TOTAL"];
        for (int c = 0; c < heads.Length; c++)
            Line(table, heads[c], new Vector2(10f + Columns[c], 0f), new Vector2(Widths[c], 26f), 16, TextAnchor.MiddleLeft, TopLeft, UiStyle.TextMuted);
        // Rows are 30 high at a pitch of 34, leaving gaps of 4. The last one, i = 5, starts at 28
        // + 170 = 198 and ends at 228, inside the table's 250; a seventh would end at 262 and run
        // out of it.
        for (int i = 0; i < 6; i++)
        {
            var row = UiFactory.Panel(table, new Vector2(0f, -28f - i * 34f), new Vector2(660f, 30f), TopLeft,
                i % 2 == 0 ? new Color(1f, 1f, 1f, 0.06f) : new Color(1f, 1f, 1f, 0.02f), $"Result {i + 1}");
            row.CornerRadius = UiStyle.SmallRadius;
            row.RaycastTarget = false;
            var t = row.Transform;
            // Rows are appended from the top down, so entry i is row i only if the list was empty
            // before. Building twice on the same RaceUI would leave twelve entries, the first six
            // pointing at the earlier page.
            ui.raceResults.Add(new RacerInfoUI
            {
                position = Cell(t, 0, 20, UiStyle.AccentBright),
                name = Cell(t, 1, 20, null),
                vehicleName = Cell(t, 2, 16, UiStyle.TextMuted),
                bestLapTime = Cell(t, 3, 18, null),
                totalTime = Cell(t, 4, 18, null),
            });
        }
    }

    /// <summary>
    /// Uses the same inset of 10 as the headings, so both must change together. A null colour
    /// leaves the choice to Line.
    /// </summary>
    private static Text Cell(Transform row, int column, int size, Color? colour) =>
        Line(row, "", new Vector2(10f + Columns[column], 0f), new Vector2(Widths[column], 30f), size, TextAnchor.MiddleLeft, Left, colour, $"Column {column}");

    /// <summary>
    /// Takes exactly the place and size of the race table, so the two are alternatives and only one
    /// should be active at a time.
    /// </summary>
    private static void DriftTable(RaceUI ui, Transform panel)
    {
        var table = UiFactory.Element(panel, "Drift results", new Vector2(-30f, -84f), new Vector2(660f, 250f), TopRight).Transform;
        ui.driftResultsPanel = table.GameObject;
        var d = ui.driftResults;
        d.totalPoints = Line(table, "", new Vector2(20f, -10f), new Vector2(460f, 44f), 34, TextAnchor.MiddleLeft, TopLeft, name: "Total points");
        d.driftRaceTime = Line(table, "", new Vector2(20f, -70f), new Vector2(460f, 32f), 24, TextAnchor.MiddleLeft, TopLeft, name: "Time");
        d.bestDrift = Line(table, "", new Vector2(20f, -114f), new Vector2(460f, 32f), 24, TextAnchor.MiddleLeft, TopLeft, name: "Best drift");
        d.longestDrift = Line(table, "", new Vector2(20f, -158f), new Vector2(460f, 32f), 24, TextAnchor.MiddleLeft, TopLeft, name: "Longest drift");
        // The three discs share one spot and size and would cover each other, so a result needs
        // just one of them active. That choice is made through ui.driftResults, not here.
        d.gold = Disc(table, new Vector2(-40f, -30f), 100f, RaceUI.MedalColours[0], TopRight, "Gold");
        d.silver = Disc(table, new Vector2(-40f, -30f), 100f, RaceUI.MedalColours[1], TopRight, "Silver");
        d.bronze = Disc(table, new Vector2(-40f, -30f), 100f, RaceUI.MedalColours[2], TopRight, "Bronze");
        // The page starts with the race table showing; a drift race has to switch both panels,
        // through ui.raceResultsPanel and ui.driftResultsPanel.
        table.GameObject.SetActive(false);
    }

    private static void DoubleOffer(RaceUI ui, Transform root)
    {
        var (page, panel) = Dialog(root, "Double reward", new Vector2(560f, 320f));
        ui.preLCScoreDoublePopup = page;
        Line(panel, "DOUBLE YOUR REWARD", new Vector2(0f, -24f), new Vector2(500f, 44f), UiStyle.HeadingSize, TextAnchor.MiddleCenter, Top, UiStyle.AccentBright);
        Line(panel, "Watch a short video to double the coins of this race.", new Vector2(0f, -74f), new Vector2(500f, 28f), 18,
            TextAnchor.MiddleCenter, Top, UiStyle.TextMuted);
        ui.doubleCoinsTxt = Line(panel, "", new Vector2(0f, 10f), new Vector2(400f, 70f), 60, TextAnchor.MiddleCenter, Centre, UiStyle.Warning, "Coins");
        // The button's object is kept as well as the page, so it can be switched on its own while
        // the rest of the offer stays.
        ui.Btn_DoubleCoins = Focus(page, UiFactory.Button(panel, "Watch video  x2", new Vector2(-120f, 30f), new Vector2(260f, 60f),
            ui.doubleMyScoreWithVideo, primary: true, Bottom)).GameObject;
        UiFactory.Button(panel, "No thanks", new Vector2(150f, 30f), new Vector2(200f, 60f), ui.doubleMyScore_Skip, primary: false, Bottom);
        // Going back runs the same handler as "No thanks", so the offer cannot be left without the
        // skip being handled.
        OnBack(page, ui.doubleMyScore_Skip);
    }
}

/*
 * Creates the HUD's texts, bars and images once and stores the changeable ones in RaceUI and its
 * racingUI, vehicleUI and driftUI objects, which must exist before Build runs. Texts that change
 * start empty and show nothing until other code writes to them. Build leaves each block to a
 * helper and hangs the blocks on one race panel, while the starting grid and the screen fade hang
 * on the root beside it. Positions are offsets from an anchor with y growing upward, so blocks at
 * the top move down with negative values.
 */
using Roadfire.Platform.UI;
using static Vantor.PageKit;

namespace Vantor;

/// <summary>
/// The race HUD: position, lap and times top left with the standings under them, the minimap top right,
/// speed, gear and nitro bottom right, messages and the countdown in the middle, the starting grid on the left.
/// </summary>
internal static class RaceHudLayout
{
    /// <summary>
    /// Gap between the corner blocks and the screen edge; some offsets add a neighbour's size to
    /// it, so those sizes and offsets must change together.
    /// </summary>
    private const float Margin = 24f;

    public static void Build(RaceUI ui, Transform root)
    {
        // Switching this object off hides the blocks built under it in one go, but not the grid or
        // the fade.
        var race = UiFactory.Stretched(root, "Race panel").GameObject;
        ui.racePanel = race;
        var panel = race.Transform;
        Standing(ui, panel);
        Standings(ui, panel);
        Map(ui, panel);
        Speedometer(ui, panel);
        Drift(ui, panel);
        Middle(ui, panel);
        // 176 is the minimap's width of 160 plus a gap of 16, so the button sits just left of the
        // map.
        UiFactory.Button(panel, "II", new Vector2(-Margin - 176f, -Margin), new Vector2(56f, 56f), ui.PauseResume, primary: false, TopRight, "Pause button");
        ui.startingGridPanel = Grid(ui, root);
        // Fully transparent at first and without pointer blocking, so the pause button still gets
        // its clicks.
        ui.screenFade = UiFactory.Overlay(root, new Color(0f, 0f, 0f, 0f), blocksPointer: false, name: "Screen fade");
    }

    /// <summary>
    /// The bottom row begins at 154 and is 20 high, so it ends at 174 in a panel of 176: another
    /// row needs a taller panel, and the standings list must then move too.
    /// </summary>
    private static void Standing(RaceUI ui, Transform root)
    {
        var p = UiFactory.Panel(root, new Vector2(Margin, -Margin), new Vector2(300f, 176f), TopLeft, name: "Standing").Transform;
        var r = ui.racingUI;
        r.rank = Line(p, "", new Vector2(18f, -10f), new Vector2(264f, 48f), 40, TextAnchor.MiddleLeft, TopLeft, name: "Rank");
        r.lap = Line(p, "", new Vector2(18f, -58f), new Vector2(264f, 32f), 26, TextAnchor.MiddleLeft, TopLeft, UiStyle.AccentBright, "Lap");
        r.currentLapTime = Line(p, "", new Vector2(18f, -94f), new Vector2(264f, 20f), 18, TextAnchor.MiddleLeft, TopLeft, name: "Current lap");
        r.previousLapTime = Line(p, "", new Vector2(18f, -114f), new Vector2(264f, 20f), 18, TextAnchor.MiddleLeft, TopLeft, UiStyle.TextMuted, "Last lap");
        r.bestLapTime = Line(p, "", new Vector2(18f, -134f), new Vector2(264f, 20f), 18, TextAnchor.MiddleLeft, TopLeft, UiStyle.TextMuted, "Best lap");
        r.totalTime = Line(p, "", new Vector2(18f, -154f), new Vector2(264f, 20f), 18, TextAnchor.MiddleLeft, TopLeft, UiStyle.TextMuted, "Total");
    }

    /// <summary>Six rows under the standing; each shows once the race has a racer for it.</summary>
    private static void Standings(RaceUI ui, Transform root)
    {
        // 188 is the standing panel's 176 plus a gap of 12. Rows 28 high at a step of 32 leave 4
        // between them, so the sixth starts 160 down.
        var list = UiFactory.Element(root, "Standings", new Vector2(Margin, -Margin - 188f), new Vector2(260f, 6 * 32f), TopLeft).Transform;
        for (int i = 0; i < 6; i++)
        {
            var row = UiFactory.Panel(list, new Vector2(0f, -i * 32f), new Vector2(260f, 28f), TopLeft, UiStyle.Panel with { A = 0.6f }, $"Standing {i + 1}");
            row.CornerRadius = UiStyle.SmallRadius;
            row.RaycastTarget = false;
            // Rows are appended, so the list index is the place from the top; a second Build on
            // the same RaceUI would add six more.
            ui.racingUI.inRaceStandings.Add(new RacerInfoUI
            {
                position = Line(row.Transform, "", new Vector2(10f, 0f), new Vector2(30f, 28f), 18, TextAnchor.MiddleLeft, Left, name: "Position"),
                name = Line(row.Transform, "", new Vector2(44f, 0f), new Vector2(206f, 28f), 18, TextAnchor.MiddleLeft, Left, name: "Name"),
            });
            row.GameObject.SetActive(false);
        }
    }

    private static void Map(RaceUI ui, Transform root)
    {
        var p = UiFactory.Panel(root, new Vector2(-Margin, -Margin), new Vector2(160f, 290f), TopRight, name: "Minimap").Transform;
        // The image sits on a child of the panel, so an inset of 6 leaves a border round it; its
        // texture is not set here.
        ui.minimap = UiFactory.Stretched(p, "Map").GameObject.AddComponent<RawImage>();
        ui.minimap.RectTransform.Stretch(6f, 6f, 6f, 6f);
        ui.minimap.RaycastTarget = false;
    }

    private static void Speedometer(RaceUI ui, Transform root)
    {
        var p = UiFactory.Panel(root, new Vector2(-Margin, Margin), new Vector2(300f, 150f), BottomRight, name: "Speedometer").Transform;
        var v = ui.vehicleUI;
        // Room for "188MPH" right of the gear.
        v.currentSpeed = Line(p, "", new Vector2(-18f, -12f), new Vector2(200f, 64f), 48, TextAnchor.MiddleRight, TopRight, name: "Speed");
        Line(p, "GEAR", new Vector2(20f, -18f), new Vector2(60f, 20f), 16, TextAnchor.MiddleLeft, TopLeft, UiStyle.TextMuted);
        v.currentGear = Line(p, "", new Vector2(20f, -40f), new Vector2(60f, 44f), 38, TextAnchor.MiddleLeft, TopLeft, UiStyle.AccentBright, "Gear");
        Line(p, "NITRO", new Vector2(20f, 44f), new Vector2(80f, 20f), 16, TextAnchor.MiddleLeft, BottomLeft, UiStyle.TextMuted);
        // The bar is built full at 1, whereas speed and gear have no text until they are first
        // written.
        v.nitroBar = UiFactory.Bar(p, new Vector2(0f, 20f), new Vector2(260f, 12f), 1f, new Color(0.3f, 0.75f, 1f), Bottom, "Nitro bar");
    }

    private static void Drift(RaceUI ui, Transform root)
    {
        var p = UiFactory.Panel(root, new Vector2(0f, -Margin), new Vector2(420f, 130f), Top, name: "Drift").Transform;
        var d = ui.driftUI;
        d.driftPanel = p.GameObject;
        d.totalDriftPoints = Line(p, "", new Vector2(0f, -8f), new Vector2(400f, 44f), 36, TextAnchor.MiddleCenter, Top, name: "Total points");
        d.currentDriftPoints = Line(p, "", new Vector2(-30f, -54f), new Vector2(260f, 30f), 24, TextAnchor.MiddleCenter, Top, UiStyle.Positive, "Current");
        d.driftMultiplier = Line(p, "", new Vector2(150f, -54f), new Vector2(80f, 30f), 24, TextAnchor.MiddleCenter, Top, UiStyle.Warning, "Multiplier");
        d.goldPoints = Line(p, "", new Vector2(-130f, 12f), new Vector2(120f, 22f), 16, TextAnchor.MiddleCenter, Bottom, RaceUI.MedalColours[0], "Gold");
        d.silverPoints = Line(p, "", new Vector2(0f, 12f), new Vector2(120f, 22f), 16, TextAnchor.MiddleCenter, Bottom, RaceUI.MedalColours[1], "Silver");
        d.bronzePoints = Line(p, "", new Vector2(130f, 12f), new Vector2(120f, 22f), 16, TextAnchor.MiddleCenter, Bottom, RaceUI.MedalColours[2], "Bronze");
        // A child of the root, not of the drift panel, so hiding that panel leaves it showing. The
        // panel ends at 24 + 130 = 154, and the status follows 16 lower at 170.
        d.driftStatus = Line(root, "", new Vector2(0f, -170f), new Vector2(500f, 36f), 28, TextAnchor.MiddleCenter, Top, name: "Drift status");
    }

    private static void Middle(RaceUI ui, Transform root)
    {
        var r = ui.racingUI;
        r.raceInfo = Line(root, "", new Vector2(0f, -Margin - 150f), new Vector2(800f, 44f), 32, TextAnchor.MiddleCenter, Top, name: "Race info");
        var warning = UiFactory.Panel(root, new Vector2(0f, 150f), new Vector2(340f, 70f), Centre, UiStyle.Danger with { A = 0.55f }, "Wrong way");
        warning.RaycastTarget = false;
        // Only the image is switched off, not its GameObject, so showing it means enabling the
        // component. The warning text is a separate object that starts active but empty.
        warning.Enabled = false;
        r.wrongwayImage = warning;
        r.wrongwayText = Line(root, "", new Vector2(0f, 150f), new Vector2(340f, 70f), 42, TextAnchor.MiddleCenter, Centre, name: "Wrong way text");
        r.wrongwayText.GameObject.AddComponent<TextAlpha>();
        r.countdown = Line(root, "", new Vector2(0f, 170f), new Vector2(600f, 180f), 150, TextAnchor.MiddleCenter, Centre, UiStyle.AccentBright, "Countdown");
        r.countdown.ShadowOffset = new Vector2(4f, -4f);
        r.finishedText = Line(root, "", new Vector2(0f, 60f), new Vector2(900f, 90f), 64, TextAnchor.MiddleCenter, Centre, name: "Finished");
    }

    /// <summary>Six rows: the first five starters, then the player when further back.</summary>
    private static GameObject Grid(RaceUI ui, Transform root)
    {
        // Bottom left, clear of the standing and of the countdown.
        var p = UiFactory.Panel(root, new Vector2(Margin, Margin), new Vector2(420f, 286f), BottomLeft, name: "Starting grid").Transform;
        Line(p, "STARTING GRID", new Vector2(20f, -14f), new Vector2(380f, 34f), 26, TextAnchor.MiddleLeft, TopLeft, UiStyle.AccentBright);
        for (int i = 0; i < 6; i++)
        {
            // Row i starts 54 + 37 * i below the top, under the heading; the sixth, at 239, ends
            // at 272 inside the 286 panel. Entry 1 of RefColor must be filled by now.
            var row = UiFactory.Panel(p, new Vector2(0f, -54f - i * 37f), new Vector2(392f, 33f), Top, ui.racingUI.RefColor[1], $"Grid row {i + 1}");
            row.CornerRadius = UiStyle.SmallRadius;
            row.RaycastTarget = false;
            ui.startingGrid.Add(new RacerInfoUI
            {
                position = Line(row.Transform, "", new Vector2(12f, 0f), new Vector2(34f, 34f), 20, TextAnchor.MiddleLeft, Left, name: "Position"),
                name = Line(row.Transform, "", new Vector2(50f, 0f), new Vector2(170f, 34f), 20, TextAnchor.MiddleLeft, Left, name: "Name"),
                vehicleName = Line(row.Transform, "", new Vector2(-12f, 0f), new Vector2(160f, 34f), 16, TextAnchor.MiddleRight, new Vector2(1f, 0.5f),
                    UiStyle.TextMuted, "Bike"),
            });
        }
        // Unlike the standings rows, the grid and its rows are left active here.
        return p.GameObject;
    }
}

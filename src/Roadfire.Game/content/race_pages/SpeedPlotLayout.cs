/*
 * Lays out the speed chart and wires its parts into a SpeedPlot component, which sits on the
 * chart's own box. Build makes the frame, an inset drawing area with its grid, the axis texts,
 * three curves and the legend, and stores on the component the parts that change with the data.
 * The curves get a colour and a width but no points here, and the changing texts start empty. Axis
 * texts are placed from the box and not from the area, so their offsets repeat the area's insets
 * and must change with them.
 */
using Roadfire.Platform.UI;
using static Vantor.PageKit;

namespace Vantor;

/// <summary>The speed-along-the-lap chart: a frame with grid lines, axis figures, the two laps and a legend.</summary>
internal static class SpeedPlotLayout
{
    /// <summary>
    /// Each colour serves both a curve and its legend swatch, which keeps the two matched.
    /// </summary>
    public static readonly Color BestColour = new(0.3f, 0.85f, 0.45f), LastColour = new(1f, 0.55f, 0.15f), GhostColour = new(0.55f, 0.75f, 1f);

    public static SpeedPlot Build(Transform panel, Vector2 at, Vector2 size)
    {
        var box = UiFactory.Panel(panel, at, size, BottomRight, new Color(0f, 0f, 0f, 0.35f), "Speed plot");
        box.CornerRadius = UiStyle.SmallRadius;
        box.RaycastTarget = false;
        var root = box.Transform;
        var plot = root.GameObject.AddComponent<SpeedPlot>();
        Line(root, "SPEED ALONG THE LAP", new Vector2(14f, -6f), new Vector2(300f, 22f), 16, TextAnchor.MiddleLeft, TopLeft, UiStyle.TextMuted);
        // The drawing area, inset for the axis figures.
        var area = UiFactory.Element(root, "Area", Vector2.Zero, Vector2.Zero).Transform;
        RectTransform.Of(area.GameObject).Stretch(56f, 30f, 16f, 34f);
        // Lines at 0, 0.5 and 1 of the height; the float divisor matters, as i / 2 would put the
        // middle one at 0. The base line is stronger because it is also the axis.
        for (int i = 0; i <= 2; i++) Rule(area, i / 2f, i == 0 ? 0.5f : 0.12f, horizontal: true);
        Rule(area, 0f, 0.5f, horizontal: false);
        plot.speedTop = Line(root, "", new Vector2(50f, -34f), new Vector2(44f, 18f), 14, TextAnchor.MiddleRight, TopLeft, UiStyle.TextMuted, "Top speed");
        // Centres the 18 high label on the middle grid line: 30 is the bottom inset, 64 both
        // vertical insets together, 9 half the label. For a height of 196 that is 30 + 66 - 9 =
        // 87, so its centre is at 96.
        plot.speedMiddle = Line(root, "", new Vector2(50f, 30f + (size.Y - 64f) * 0.5f - 9f), new Vector2(44f, 18f), 14, TextAnchor.MiddleRight, BottomLeft,
            UiStyle.TextMuted, "Middle speed");
        plot.speedUnit = Line(root, "", new Vector2(8f, 22f), new Vector2(44f, 18f), 14, TextAnchor.MiddleRight, BottomLeft, UiStyle.TextMuted, "Unit");
        Line(root, "0", new Vector2(56f, 8f), new Vector2(40f, 18f), 14, TextAnchor.MiddleLeft, BottomLeft, UiStyle.TextMuted);
        // The area's side insets of 56 and 16 push its centre (56 - 16) / 2 = 20 to the right of
        // the box's centre.
        plot.distanceMiddle = Line(root, "", new Vector2(20f, 8f), new Vector2(80f, 18f), 14, TextAnchor.MiddleCenter, Bottom, UiStyle.TextMuted, "Half lap");
        plot.distanceEnd = Line(root, "", new Vector2(-16f, 8f), new Vector2(80f, 18f), 14, TextAnchor.MiddleRight, BottomRight, UiStyle.TextMuted, "Lap length");
        // Made before the other two curves, so it lies beneath them where they cross.
        plot.ghostLine = Curve(area, GhostColour, "Ghost lap", 2.5f);
        // Wider and underneath: when the last lap was the best, it shows as a rim round the best lap's line.
        plot.lastLine = Curve(area, LastColour, "Last lap", 6f);
        // At 2.5 over 6, the last lap shows 1.75 on either side when the two coincide.
        plot.bestLine = Curve(area, BestColour, "Best lap", 2.5f);
        // The ghost's entry is the one kept on the plot, so it can be hidden when there is no
        // ghost lap.
        plot.ghostLegend = Legend(root, new Vector2(-350f, -6f), GhostColour, "Ghost lap");
        Legend(root, new Vector2(-230f, -6f), BestColour, "Best lap");
        Legend(root, new Vector2(-110f, -6f), LastColour, "Last lap");
        plot.emptyNote = Line(root, "", Vector2.Zero, new Vector2(400f, 30f), 18, TextAnchor.MiddleCenter, Centre, UiStyle.TextMuted, "Empty");
        return plot;
    }

    private static Polyline Curve(Transform area, Color colour, string name, float width)
    {
        var line = UiFactory.Stretched(area, name).GameObject.AddComponent<Polyline>();
        line.Color = colour;
        line.Width = width;
        return line;
    }

    /// <summary>
    /// Positions a line by anchors, so it follows the area's size. With at = 0.5 and horizontal,
    /// the anchors run from (0, 0.5) to (1, 0.5): full width from the anchors, and 1.5 thick from
    /// SizeDelta.
    /// </summary>
    private static void Rule(Transform area, float at, float alpha, bool horizontal)
    {
        var rule = UiFactory.Element(area, "Rule", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        var rt = rule.RectTransform;
        rt.AnchorMin = horizontal ? new Vector2(0f, at) : new Vector2(at, 0f);
        rt.AnchorMax = horizontal ? new Vector2(1f, at) : new Vector2(at, 1f);
        rt.SizeDelta = horizontal ? new Vector2(0f, 1.5f) : new Vector2(1.5f, 0f);
        rule.Color = new Color(1f, 1f, 1f, alpha);
        rule.RaycastTarget = false;
    }

    /// <summary>A swatch and its name, as one element to show or hide.</summary>
    private static GameObject Legend(Transform root, Vector2 at, Color colour, string text)
    {
        // Entries are 106 wide and their callers space them 120 apart, leaving gaps of 14. A
        // longer name needs both numbers raised.
        var entry = UiFactory.Element(root, text + " legend", at + new Vector2(88f, 0f), new Vector2(106f, 22f), TopRight).Transform;
        var swatch = UiFactory.Panel(entry, new Vector2(0f, 0f), new Vector2(18f, 6f), Left, colour, "Swatch");
        swatch.CornerRadius = 3f;
        swatch.RaycastTarget = false;
        Line(entry, text, new Vector2(26f, 0f), new Vector2(80f, 22f), 14, TextAnchor.MiddleLeft, Left, name: "Name");
        return entry.GameObject;
    }
}

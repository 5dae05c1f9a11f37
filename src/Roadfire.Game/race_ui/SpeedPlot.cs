using System.Globalization;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The results page's chart of the player's speed along the lap: the best lap and the last one, with their
/// axes scaled to the lap's length and a round top speed.
/// </summary>
public class SpeedPlot : Behaviour
{
    public Polyline? bestLine;
    public Polyline? lastLine;
    public Polyline? ghostLine;

    /// <summary>The ghost's legend entry, shown only when there is a ghost lap.</summary>
    public GameObject? ghostLegend;
    public Text? distanceEnd;
    public Text? distanceMiddle;
    public Text? speedTop;
    public Text? speedMiddle;
    public Text? speedUnit;
    public Text? emptyNote;
    public LapSpeedTrace? trace;
    private int shownFor = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        // The player's bike is spawned after the page is made; the laps come in while the page shows.
        if (!Alive(trace) && GameObject.FindWithTag("Player") is { } player && Alive(player)) trace = player.GetComponent<LapSpeedTrace>();
        Refresh();
    }

    public void Refresh()
    {
        if (!Alive(trace))
        {
            Show(emptyNote, "No lap completed yet");
            return;
        }
        int key = (trace.LastLap.Count * 31 + trace.BestLap.Count) * 31 + trace.GhostLap.Count;
        if (key == shownFor) return;
        shownFor = key;
        float length = MathF.Max(1f, trace.LapLength);
        float top = MathF.Max(50f, MathF.Ceiling(MaxSpeed(trace) / 50f) * 50f);
        Plot(bestLine, trace.BestLap, length, top);
        Plot(lastLine, trace.LastLap, length, top);
        Plot(ghostLine, trace.GhostLap, length, top);
        if (Alive(ghostLegend)) ghostLegend.SetActive(trace.GhostLap.Count > 0);
        Show(emptyNote, trace.LastLap.Count == 0 ? "No lap completed yet" : "");
        Show(distanceEnd, Metres(length));
        Show(distanceMiddle, Metres(length * 0.5f));
        Show(speedTop, ((int)top).ToString(CultureInfo.InvariantCulture));
        Show(speedMiddle, ((int)(top / 2f)).ToString(CultureInfo.InvariantCulture));
        var bike = trace.GetComponent<Motorbike_Controller>();
        Show(speedUnit, bike?._speedUnit == Motorbike_Controller.SpeedUnit.KPH ? "KPH" : "MPH");
    }

    private static float MaxSpeed(LapSpeedTrace t)
    {
        float max = 0f;
        foreach (var p in t.BestLap) max = MathF.Max(max, p.Y);
        foreach (var p in t.LastLap) max = MathF.Max(max, p.Y);
        foreach (var p in t.GhostLap) max = MathF.Max(max, p.Y);
        return max;
    }

    private static void Plot(Polyline? line, IReadOnlyList<Vector2> lap, float length, float top)
    {
        if (!Alive(line)) return;
        line.SetPoints(lap.Select(p => new Vector2(Mathf.Clamp01(p.X / length), Mathf.Clamp01(p.Y / top))));
    }

    private static string Metres(float m) => m >= 1000f
        ? (m / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km"
        : ((int)m).ToString(CultureInfo.InvariantCulture) + " m";

    private static void Show(Text? text, string value)
    {
        if (Alive(text) && text.Value != value) text.Value = value;
    }
}

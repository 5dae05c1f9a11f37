using System.Globalization;
using System.Text;

namespace Vantor;

/// <summary>Runs the test race: hands the player's bike to the computer rider when asked, and tells when the race is over.</summary>
public sealed class SandboxDirector : Behaviour
{
    public bool autoDrive;
    private bool handedOver;

    public Statistics? Player => RaceManager.instance?.mainplayer?.GetComponent<Statistics>();

    /// <summary>The player has crossed the line on the last lap.</summary>
    public bool Finished => Player is { finishedRace: true };

    protected override void Update()
    {
        if (!autoDrive || handedOver || Player is not { } player) return;
        player.AIMode();
        handedOver = true;
    }

    /// <summary>Every racer in finishing order: position, name, laps, best lap, race time.</summary>
    public static IReadOnlyList<Statistics> Standings()
    {
        var all = FindObjectsOfType<Statistics>();
        all.Sort((a, b) => a.rank.CompareTo(b.rank));
        return all;
    }

    public static string ResultsTable()
    {
        var text = new StringBuilder();
        text.AppendLine("pos  racer            laps  best lap   race time  finished");
        foreach (var s in Standings())
        {
            string name = s.racerDetails.racerName.Length > 0 ? s.racerDetails.racerName : s.Name;
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,3}  {1,-16} {2,4}  {3,-9}  {4,-9}  {5}",
                s.rank, name, Math.Max(0, s.lap - 1), s.bestLapTime ?? "-", s.totalRaceTime ?? "-", s.finishedRace ? "yes" : "no"));
        }
        return text.ToString();
    }
}

/*
 * Turns the state of the race into the texts, colours and visible rows of the race screen. ClearUI
 * blanks the texts and ConfigureUiBasedOnRaceType picks the panels; the other methods read
 * RaceManager, RankManager and the player's Statistics and write what they find. In both the
 * starting grid and the standings, entry i of racerRanks fills row i. Labels and small numbers are
 * kept between calls, so that frequent writing makes few new strings.
 */
using System.Globalization;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class RaceUI
{
    private const string NoTime = "--:--:--";

    /// <summary>Empties every text that the race fills in; the standings rows get their fixed numbers.</summary>
    private void ClearUI()
    {
        foreach (var row in startingGrid)
        {
            Write(row.position, "");
            Write(row.name, "");
            Write(row.vehicleName, "");
        }
        // ShowInRaceStandings later writes only names and colours, so the places are set here: row
        // 0 shows 1, whoever holds it.
        for (int i = 0; i < racingUI.inRaceStandings.Count; i++) Write(racingUI.inRaceStandings[i].position, Number(i + 1));
        foreach (var row in raceResults)
        {
            Write(row.position, "");
            Write(row.name, "");
            Write(row.vehicleName, "");
            Write(row.bestLapTime, "");
            Write(row.totalTime, "");
        }
        Write(racingUI.raceInfo, "");
        Write(racingUI.countdown, "");
        Write(racingUI.finishedText, "");
        Write(rewardTexts.rewardCurrency, "");
        Write(rewardTexts.RacePosTxt, "");
        Write(rewardTexts.racePosTag, "");
    }

    /// <summary>False while the race manager is not alive yet (a themed scene wakes it after the HUD); tried again each frame.</summary>
    private bool ConfigureUiBasedOnRaceType()
    {
        var race = RaceManager.instance;
        if (!Alive(race)) return false;
        bool drift = race._raceType == RaceType.Drift;
        // The drift panels and the ordinary results exclude each other, so both sides are set for
        // every race type.
        if (Alive(driftUI.driftPanel)) driftUI.driftPanel.SetActive(drift);
        if (Alive(raceResultsPanel)) raceResultsPanel.SetActive(!drift);
        if (Alive(driftResultsPanel)) driftResultsPanel.SetActive(drift);
        if (!drift) return true;
        Write(driftUI.goldPoints, Points(race.goldDriftPoints));
        Write(driftUI.silverPoints, Points(race.silverDriftPoints));
        Write(driftUI.bronzePoints, Points(race.bronzeDriftPoints));
        return true;
    }

    private void RaceTypeTexts(RaceManager race, Statistics p)
    {
        var ui = racingUI;
        // The rank manager's current count can differ from the planned field, which serves only
        // while there is no manager.
        int racers = Alive(RankManager.instance) ? RankManager.instance.currentRacers : race.totalRacers;
        string position = "Pos " + p.rank + "/" + racers;
        string lap = "Lap " + p.lap + "/" + race.totalLaps;
        string last = "Last " + (string.IsNullOrEmpty(p.prevLapTime) ? NoTime : p.prevLapTime);
        // The key holds the scene's name but not the race type, so races of different types in one
        // scene show the same best time.
        string bestKey = "BestTime" + SceneManager.GetActiveScene().Name;
        string best = "Best " + (PlayerPrefs.HasKey(bestKey) ? PlayerPrefs.GetString(bestKey) : NoTime);
        string total = "Total " + p.totalRaceTime;
        switch (race._raceType)
        {
            case RaceType.TimeTrial:
                Texts(ui, position, "Lap " + p.lap, "Current         " + p.currentLapTime, total, last, best);
                break;
            case RaceType.Checkpoints:
                // Checkpoints are counted over the whole race: 5 on the track and 3 laps give "CP
                // 7/15" after the seventh. Total and last lap are blanked.
                Texts(ui, position, "CP " + p.checkpoint + "/" + p.checkpoints.Count * race.totalLaps, "Time : " + p.currentLapTime, "", "", best);
                break;
            case RaceType.Elimination:
                // The clock shown here is the race's elimination counter, not the player's lap
                // time.
                Texts(ui, position, lap, "Time : " + RaceManager.FormatTime(race.eliminationCounter), total, last, best);
                break;
            case RaceType.Drift:
                Texts(ui, "", lap, "Time " + p.currentLapTime, total, last, best);
                DriftTexts();
                break;
            default:
                Texts(ui, position, lap, "Current         " + p.currentLapTime, total, last, best);
                break;
        }
    }

    /// <summary>
    /// Six strings in a row that the compiler cannot tell apart, so callers must keep this order;
    /// an empty one blanks its text.
    /// </summary>
    private static void Texts(RacingUI ui, string rank, string lap, string current, string total, string previous, string best)
    {
        Write(ui.rank, rank);
        Write(ui.lap, lap);
        Write(ui.currentLapTime, current);
        Write(ui.totalTime, total);
        Write(ui.previousLapTime, previous);
        Write(ui.bestLapTime, best);
    }

    private void DriftTexts()
    {
        if (!Alive(driftpointcontroller)) return;
        var d = driftpointcontroller;
        Write(driftUI.totalDriftPoints, Points(d.totalDriftPoints) + " Pts");
        // Blank unless a drift is earning points, and the multiplier below stays blank until it
        // reaches 2, since "x 1" would say nothing.
        Write(driftUI.currentDriftPoints, d.currentDriftPoints > 0f ? "+ " + Points(d.currentDriftPoints) + " Pts" : "");
        Write(driftUI.driftMultiplier, d.driftMultiplier >= 2 ? "x " + d.driftMultiplier : "");
    }

    /// <summary>The first five starters, and the player in the sixth row when starting further back.</summary>
    private void ShowStartingGrid()
    {
        // The order matters: fill the rows, hide the spare ones, then overwrite the sixth. A row
        // is hidden through the parent of its name text, unless that parent is the whole panel,
        // which would take every row with it.
        var ranks = RankManager.instance;
        if (startingGrid.Count == 0 || !Alive(ranks)) return;
        // The whole field is looked through for the player, who may start well behind the rows there are.
        for (int i = 0; i < ranks.totalRacers && i < ranks.racerRanks.Count; i++)
        {
            var racer = ranks.racerRanks[i].racer;
            // The first entry without a living racer ends the pass; rows after it keep the text
            // they had.
            if (!Alive(racer) || racer.GetComponent<Statistics>() is not { } stats) break;
            bool you = stats.racerDetails.racerName == "You";
            // Rank 8, for example, is remembered here and shown in the sixth row below. Ranks 1 to
            // 5 have a row of their own.
            if (you && stats.rank > 5 && startingGrid.Count > 5) StoredPos = stats.rank;
            if (i >= startingGrid.Count) continue;
            var row = startingGrid[i];
            Write(row.position, Number(stats.rank));
            Write(row.name, stats.racerDetails.racerName);
            Write(row.vehicleName, stats.racerDetails.vehicleName);
            RowColour(row, you);
        }
        // Rows the field does not fill stay out of sight.
        for (int i = 0; i < startingGrid.Count; i++)
            if (startingGrid[i].name is { } name && Alive(name) && name.Transform.Parent is { } row && row != startingGridPanel?.Transform)
                row.GameObject.SetActive(i < ranks.totalRacers);
        // A stored rank of 100 or more leaves the sixth row as the loop filled it. Otherwise the
        // player replaces the sixth starter, so this has to come after the loop.
        if (StoredPos < 100 && startingGrid.Count > 5)
        {
            var sixth = startingGrid[5];
            RowColour(sixth, true);
            Write(sixth.name, "You");
            Write(sixth.position, Number(StoredPos));
            Write(sixth.vehicleName, Alive(player) ? player.racerDetails.vehicleName : "");
        }
    }

    private void RowColour(RacerInfoUI row, bool you)
    {
        // The background is the Image on the parent of the name text; a row built otherwise keeps
        // its colour.
        if (!Alive(row.name) || row.name.Transform.Parent?.GetComponent<Image>() is not { } back) return;
        var colours = racingUI.RefColor;
        // Colour 0 is the player's and colour 1 everyone else's; with fewer than two set, nothing
        // is coloured.
        if (colours.Length > 1) back.Color = colours[you ? 0 : 1];
    }

    private void ShowInRaceStandings(RaceManager race)
    {
        var ranks = RankManager.instance;
        var rows = racingUI.inRaceStandings;
        if (rows.Count == 0 || !Alive(ranks) || ranks.totalRacers < 2) return;
        // Bounded by three counts, as field, rows and rank list may differ in length: 8 racers on
        // 5 rows show the first 5.
        for (int i = 0; i < ranks.totalRacers && i < rows.Count && i < ranks.racerRanks.Count; i++)
        {
            var ranker = ranks.racerRanks[i];
            if (!Alive(ranker.racer) || ranker.racer.GetComponent<Statistics>() is not { } stats) break;
            var row = rows[i];
            // The names (with their trap sums) are only for the eye; a run that is never drawn skips making them.
            if (!Engine.NeverDrawn)
                Write(row.name, race._raceType == RaceType.SpeedTrap ? TrapLabel(stats, ranker.speedRecord) : stats.racerDetails.racerName);
            // The player is known by the Statistics component, so a racer of the same name is not
            // highlighted.
            var colour = stats == player ? racingUI.playerColor : racingUI.normalColor;
            if (Alive(row.position)) row.position.Color = colour;
            if (Alive(row.name)) row.name.Color = colour;
        }
    }

    /// <summary>Shows the standings rows the race has racers for (called once the racers are spawned).</summary>
    public void RefreshInRaceStandings()
    {
        var ranks = RankManager.instance;
        if (!Alive(ranks) || ranks.totalRacers < 2) return;
        var rows = racingUI.inRaceStandings;
        // Rows are only switched on here; those beyond the field stay as they were.
        for (int i = 0; i < ranks.totalRacers && i < rows.Count; i++)
            if (rows[i].position is { } position && Alive(position) && position.Transform.Parent is { } parent) parent.GameObject.SetActive(true);
    }

    private void ShowWrongWay()
    {
        // Written on each call, so the warning goes away once the player turns round; no living
        // player counts as not wrong.
        bool wrong = Alive(player) && player.goingWrongway;
        Write(racingUI.wrongwayText, wrong ? "Wrong Way!" : "");
        if (Alive(racingUI.wrongwayImage)) racingUI.wrongwayImage.Enabled = wrong;
    }

    /// <summary>
    /// One entry for each racer seen, found by a linear search, which suits a small field.
    /// </summary>
    private readonly List<TrapLabelCache> trapLabels = new();

    // A racer's name with its speed-trap sum, "Name [123.4 mph]", kept per racer (the rows trade racers as places
    // change) and made again only when the name or the sum changes.
    private string TrapLabel(Statistics racer, float record)
    {
        string name = racer.racerDetails.racerName;
        // Ends at the racer's entry, or at Count when there is none; the code below uses that to
        // choose between replacing and adding.
        int i = 0;
        while (i < trapLabels.Count && trapLabels[i].Racer != racer) i++;
        // Equals also holds for NaN against NaN, where == would fail and make the label anew on
        // each call.
        if (i < trapLabels.Count && trapLabels[i].Name == name && trapLabels[i].Record.Equals(record)) return trapLabels[i].Text;
        var label = new TrapLabelCache(racer, name, record, name + " [" + record + " mph]");
        if (i < trapLabels.Count) trapLabels[i] = label;
        else trapLabels.Add(label);
        return label.Text;
    }

    private readonly record struct TrapLabelCache(Statistics Racer, string Name, float Record, string Text);

    /// <summary>
    /// Whole points with comma groups whatever the machine's culture: 12345.6 gives "12,346".
    /// </summary>
    private static string Points(float points) => points.ToString("N0", CultureInfo.InvariantCulture);

    // The HUD writes small numbers every frame; make each once.
    private static readonly string?[] Numbers = new string?[200];

    /// <summary>
    /// The unsigned cast covers both ends in one test: -1 becomes a huge number and fails like 200
    /// does. Those are formatted each time, while 0 to 199 are stored on first use.
    /// </summary>
    private static string Number(int n) =>
        (uint)n < (uint)Numbers.Length ? Numbers[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class RaceUI
{
    public GameObject? FailInfoPage;
    public Text? failTitle;
    public Text? failReason;
    public DriftResults driftResults = new();
    public Rewards rewardTexts = new();
    public Text? TotalCurrencytxt;
    public Text? Currentlvltxt;

    /// <summary>The medal of the finishing position on the complete page: gold, silver, bronze, none after third.</summary>
    public Image? positionMedal;
    public int TempCoins;
    public GameObject? replayButton;
    private bool doubleOffered;

    public static readonly Color[] MedalColours = [new(1f, 0.78f, 0.2f), new(0.78f, 0.8f, 0.86f), new(0.8f, 0.5f, 0.25f)];

    /// <summary>Works out, pays and shows the coin reward of a finishing position (the first three are paid).</summary>
    public void SetRewardText(int currency, int pos)
    {
        // Paid whether or not the page has a place to show it.
        int amount = RewardFor(currency, pos);
        if (amount > 0) PlayerData.AddCurrency(amount);
        TempCoins = amount;
        Write(rewardTexts.rewardCurrency, "$" + amount);
        Write(rewardTexts.RacePosTxt, Number(pos));
        Write(rewardTexts.racePosTag, Ordinal(pos));
        ShowBalance();
        // The test loop is no stage of a theme.
        Write(Currentlvltxt, MenuManager.CurrentLevel >= 1 ? "stage " + MenuManager.CurrentLevel : "");
        if (Alive(positionMedal))
        {
            positionMedal.GameObject.SetActive(pos is >= 1 and <= 3);
            if (pos is >= 1 and <= 3) positionMedal.Color = MedalColours[pos - 1];
        }
    }

    /// <summary>All of it for a win, three quarters for second, half for third (rounded down), nothing after.</summary>
    public static int RewardFor(int currency, int pos) => pos switch
    {
        1 => currency,
        2 => (int)(currency * 3L / 4),
        3 => currency / 2,
        _ => 0,
    };

    /// <summary>The English ordinal ending: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 22nd, 111th.</summary>
    public static string Ordinal(int n)
    {
        int lastTwo = Math.Abs(n) % 100;
        if (lastTwo is >= 11 and <= 13) return "th";
        return (lastTwo % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
    }

    private void ShowBalance() => Write(TotalCurrencytxt, "$" + PlayerData.currency.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>The results table: the first six racers (those still on track keep updating).</summary>
    public void ShowRaceResults()
    {
        var ranks = RankManager.instance;
        var race = RaceManager.instance;
        if (!Alive(ranks) || !Alive(race)) return;
        int rows = Math.Min(Math.Max(1, Math.Min(ranks.totalRacers, 6)), raceResults.Count);
        for (int i = 0; i < rows && i < ranks.racerRanks.Count; i++)
        {
            var ranker = ranks.racerRanks[i];
            if (!Alive(ranker.racer) || ranker.racer.GetComponent<Statistics>() is not { } stats) break;
            var row = raceResults[i];
            Write(row.position, Number(stats.rank));
            string name = race._raceType == RaceType.SpeedTrap ? TrapLabel(stats, ranker.speedRecord) : stats.racerDetails.racerName;
            Write(row.name, name);
            Write(row.totalTime, stats.knockedOut ? "Knocked Out" : stats.finishedRace ? stats.totalRaceTime ?? "" : "Running...");
            Write(row.bestLapTime, string.IsNullOrEmpty(stats.bestLapTime) ? NoTime : stats.bestLapTime);
            Write(row.vehicleName, stats.racerDetails.vehicleName);
        }
    }

    public void ShowDriftResults()
    {
        if (!Alive(driftpointcontroller) || !Alive(player)) return;
        var d = driftpointcontroller;
        var r = driftResults;
        Write(r.totalPoints, "Total Points : " + Points(d.totalDriftPoints));
        Write(r.driftRaceTime, "Time : " + player.totalRaceTime);
        Write(r.bestDrift, "Best Drift : " + Points(d.bestDrift) + " pts");
        Write(r.longestDrift, "Longest Drift : " + d.longestDrift.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        int rank = player.rank;
        Medal(r.gold, rank == 1);
        Medal(r.silver, rank == 2);
        Medal(r.bronze, rank == 3);
    }

    private static void Medal(Image? image, bool on)
    {
        if (Alive(image) && image.GameObject.ActiveSelf != on) image.GameObject.SetActive(on);
    }

    /// <summary>The complete page; a reward to double brings its offer up over it.</summary>
    public void Call_LC()
    {
        if (Alive(raceCompletePanel)) raceCompletePanel.SetActive(true);
        if (Alive(AdManager.instance)) AdManager.instance.RunActions(PageType.LCPage, MenuManager.CurrentLevel, PlayerData.currency);
        if (Alive(replayButton)) replayButton.SetActive(Alive(ReplayManager.instance) && ReplayManager.instance.TotalFrames > 0);
        // Back from a replay the page comes again, but the offer was made once: it returns only if still unanswered.
        if ((TempCoins > 0 && !doubledCoins && !doubleOffered) || offerWaiting)
        {
            doubleOffered = true;
            offerWaiting = false;
            showPreLCScoreDouble();
        }
        else Levelcompleteup();
    }

    /// <summary>The complete page's replay button: the race again from the trackside cameras.</summary>
    public void WatchReplay()
    {
        if (Alive(ReplayManager.instance)) ReplayManager.instance.ViewReplay();
    }

    /// <summary>The failed page; the skip offer shows only on the newest level of the theme.</summary>
    public void Call_LF()
    {
        if (Alive(failRacePanel)) failRacePanel.SetActive(true);
        if (Alive(Btn_SkipLevel))
        {
            Btn_SkipLevel.SetActive(false);
            Btn_SkipLevel.SetActive(LevelFrontier.IsNewest(ModeSelectionHandler.CurrentMode, MenuManager.CurrentLevel));
        }
        if (Alive(AdManager.instance)) AdManager.instance.RunActions(PageType.LFPage, MenuManager.CurrentLevel, 0);
    }

    public void OpenFailBoostPage()
    {
        if (Alive(FailInfoPage)) FailInfoPage.SetActive(true);
    }
}

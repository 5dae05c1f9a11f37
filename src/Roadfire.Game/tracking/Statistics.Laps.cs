/*
 * Turns trigger contacts into laps and checkpoints. The finish line completes a lap only when
 * TrackNodes has set passedAllNodes. NewLap then times the lap, updates the bests and the ghost,
 * clears the node and checkpoint marks for the next lap, and may end the race or knock a racer
 * out. CheckBestTime works from prevLapCounter, so that has to be set first.
 */
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;

namespace Vantor;

public partial class Statistics
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("FinishLine") || other.CompareTag("Finish"))
        {
            Log.Info($"{passedAllNodes} passes nodes {currentNodeNumber} :: {path.Count}");
            if (passedAllNodes) NewLap();
        }

        var gate = other.GetComponent<Checkpoint>();
        if (gate is null) return;
        // Start lists only the gates of the type this race type wants, so others match nothing
        // here. The mark is set before the credit and lasts until NewLap, which keeps a second
        // contact in the same lap from paying twice.
        for (int k = 0; k < checkpoints.Count; k++)
            if (checkpoints[k] == other.Transform && !passedcheckpoints[k])
            {
                passedcheckpoints[k] = true;
                RegisterCheckpoint(gate.checkpointType, gate.timeToAdd);
            }
    }

    /// <summary>Completes a lap; called from the finish line once every route node of the lap was reached.</summary>
    public void NewLap()
    {
        if (finishedRace || knockedOut) return;
        var race = RaceManager.instance;
        prevLapCounter = LapSeconds(race);
        prevLapClock.Show(prevLapCounter);
        // Moved only after LapSeconds has read the old value: on a count-down clock, a lap begun
        // at 60 s and ended at 95 s took 35 s, and the next is measured from 95.
        lapStartTotal = totalTimeCounter;
        CheckBestTime(race);

        for (int k = 0; k < passednodes.Count; k++) passednodes[k] = false;
        for (int k = 0; k < passedcheckpoints.Count; k++) passedcheckpoints[k] = false;
        lap++;

        if (IsPlayer && Alive(SoundManager.instance)) SoundManager.instance.PlaySound("failsound", true);
        if (!Alive(race)) return;

        // Laps count from 1 and lap is already raised here. With totalLaps 3, the second crossing
        // makes it 3 and announces the final lap, and the third makes it 4 and finishes the race.
        if (!infiniteLaps)
        {
            if (lap == race.totalLaps && race.showRaceInfoMessages && IsPlayer) ShowInfo("Final Lap!", 2f);
            if (lap > race.totalLaps && !knockedOut && !finishedRace) FinishRace();
        }
        // A count-down clock carries its remaining time into the next lap.
        if (race.timerType != TimerType.CountDown) lapTimeCounter = 0f;

        var ranks = RankManager.instance;
        // The racer in second-to-last place closes the lap for the one behind: with 6 racers left,
        // rank 5 completing a lap knocks out the last.
        if (race._raceType == RaceType.LapKnockout && Alive(ranks) && rank == ranks.currentRacers - 1)
            race.KnockoutRacer(race.GetLastPlace());
    }

    /// <summary>
    /// How long the lap just ended took. A counting-down lap clock shows the time left, not the lap's time,
    /// so there the lap is measured on the race clock since the last lap began.
    /// </summary>
    private float LapSeconds(RaceManager? race) =>
        !Alive(race) || race.timerType != TimerType.CountDown ? lapTimeCounter : totalTimeCounter - lapStartTotal;

    private void CheckBestTime(RaceManager? race)
    {
        // Zero means no lap has been timed yet, so the first one becomes the best. A lap equal to
        // the best takes none of the branches and leaves the ghost alone.
        if (bestLapCounter == 0f)
        {
            bestLapCounter = prevLapCounter;
            bestLapClock.Show(bestLapCounter);
            GhostVehicleLogic(true, false);
        }
        else if (prevLapCounter < bestLapCounter)
        {
            bestLapCounter = prevLapCounter;
            bestLapClock.Show(bestLapCounter);
            GhostVehicleLogic(false, true);
        }
        else if (prevLapCounter > bestLapCounter) GhostVehicleLogic(false, false);

        if (!IsPlayer) return;
        // Keyed by the race scene, so every track of a theme shares one stored best.
        var (textKey, floatKey) = BestKeys(SceneManager.GetActiveScene().Name);
        // The stored best gives way only to a strictly faster lap. The float is what later laps
        // are compared with; the text is the same time formatted, so the two are written together.
        if (PlayerPrefs.HasKey(floatKey) && PlayerPrefs.GetFloat(floatKey) <= prevLapCounter) return;
        PlayerPrefs.SetString(textKey, RaceManager.FormatTime(prevLapCounter));
        PlayerPrefs.SetFloat(floatKey, prevLapCounter);
        if (Alive(race) && race.showRaceInfoMessages) ShowInfo("New best time!", 2f);
    }

    private static (string Scene, string Text, string Float) bestKeys = ("", "BestTime", "BestTimeFloat");

    // The stored best's keys, made again only when the scene changes.
    private static (string Text, string Float) BestKeys(string scene)
    {
        if (bestKeys.Scene != scene) bestKeys = (scene, "BestTime" + scene, "BestTimeFloat" + scene);
        return (bestKeys.Text, bestKeys.Float);
    }

    private void GhostVehicleLogic(bool firstLap, bool beatLastLap)
    {
        var race = RaceManager.instance;
        var ghost = GetComponent<GhostVehicle>();
        if (!Alive(race) || !race.enableGhostVehicle || ghost is null) return;
        // A first or faster lap caches its own values before the ghost is created; a slower one
        // falls back on those cached earlier.
        if (firstLap || beatLastLap) ghost.CacheValues();
        else ghost.UseCachedValues();
        race.CreateGhostVehicle(GameObject);
        ghost.ClearValues();
    }

    private static void ShowInfo(string info, float time)
    {
        if (Alive(RaceUI.instance)) RaceUI.instance.ShowRaceInfo(info, time, Color.White);
    }
}

using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class RaceManager
{
    protected override void Awake()
    {
        instance = this;
        PlayerPrefs.SetString("showHelpHand", "false");
        if (!loadRacePreferences) return;
        var loader = FindObjectOfType<DataLoader>();
        if (loader is not null) loader.LoadRacePreferences();
        else Log.Warning("Add a DataLoader component to your scene to load race preferences!");
    }

    protected override void Start()
    {
        StopAnims = false;
        SelectedBikeNum = PlayerPrefs.GetInt("MVehicleIndex", 0);
        Log.Info("selected bike " + SelectedBikeNum + " :: " + playerCar.Count);
        if (playerCar.Count > 0 && (SelectedBikeNum < 0 || SelectedBikeNum >= playerCar.Count))
        {
            Log.Error("MVehicleIndex " + SelectedBikeNum + " names no player bike; racing bike 0");
            SelectedBikeNum = 0;
        }
        ApplyRaceTypeSettings();
        if (!ConfigureNodes()) return;
        SpawnRacers();
        if (enableReplay && GetComponent<ReplayManager>() is { } replay) replay.Reserve(totalRacers, ExpectedSeconds());
    }

    /// <summary>
    /// About how long the race will run, on the long side: an elimination runs on its clock, every other race
    /// for its laps at a steady 20 m/s (the computer riders average 21 to 40 m/s over the levels).
    /// </summary>
    private float ExpectedSeconds() =>
        _raceType == RaceType.Elimination ? eliminationTime * Math.Max(1, totalRacers - 1) : totalLaps * raceDistance / 20f;

    private void ApplyRaceTypeSettings()
    {
        switch (_raceType)
        {
            case RaceType.Circuit:
                timerType = TimerType.CountUp;
                break;
            case RaceType.LapKnockout:
                if (totalRacers <= 1) totalRacers = 2;
                totalLaps = totalRacers - 1;
                timerType = TimerType.CountUp;
                break;
            case RaceType.TimeTrial:
                enableReplay = false;
                showStartingGrid = false;
                timerType = TimerType.CountUp;
                totalRacers = 1;
                var sound = SoundManager.instance;
                if (Alive(sound) && sound.musicStart == MusicStart.BeforeCountdown) sound.musicStart = MusicStart.AfterCountdown;
                break;
            case RaceType.Checkpoints:
                timerType = TimerType.CountDown;
                break;
            case RaceType.Elimination:
                if (totalRacers <= 1) totalRacers = 2;
                eliminationCounter = eliminationTime;
                timerType = TimerType.CountDown;
                break;
            case RaceType.Drift:
                totalRacers = 1;
                showStartingGrid = false;
                timerType = timeLimit ? TimerType.CountDown : TimerType.CountUp;
                break;
        }
    }

    /// <summary>Turns every route node toward the next and takes the lap length. False when there is no route to race.</summary>
    private bool ConfigureNodes()
    {
        // Progress is measured in laps of the route, so a race without a loop of some length cannot be run.
        var circuit = Alive(pathContainer) ? pathContainer.GetComponent<WaypointCircuit>() : null;
        if (!Alive(pathContainer) || circuit is null || !circuit.HasRoute || circuit.distances[^1] <= 0f)
        {
            Log.Error("The route needs a waypoint circuit with at least two waypoints; the race cannot start.");
            return false;
        }
        var nodes = ActiveDescendants(pathContainer);
        for (int k = 0; k < nodes.Count; k++) nodes[k].LookAt(nodes[(k + 1) % nodes.Count].Position);
        raceDistance = circuit.distances[^1];
        return true;
    }

    /// <summary>The active transforms below a container, depth first, the container itself excluded.</summary>
    internal static List<Transform> ActiveDescendants(Transform container)
    {
        var found = new List<Transform>();
        Collect(container, found);
        return found;

        static void Collect(Transform parent, List<Transform> into)
        {
            foreach (var child in parent.ChildList)
            {
                if (!child.GameObject.ActiveInHierarchy) continue;
                into.Add(child);
                Collect(child, into);
            }
        }
    }

    /// <summary>Clamps a configured count: at most <paramref name="otherVal"/>, at least 1.</summary>
    public int SetValue(int val, int otherVal)
    {
        int result = otherVal < val ? otherVal : val <= 0 ? 1 : val;
        Log.Info(otherVal + " total " + result + " : " + val);
        return result;
    }
}

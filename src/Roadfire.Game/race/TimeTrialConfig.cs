using System.Collections;
using Roadfire.Platform.Physics;

namespace Vantor;

/// <summary>
/// Rolls a time trial's bike to its start line: the race is live from the spawn, under the computer rider
/// when auto-drive is on, and the clocks start at the first crossing of the finish line.
/// </summary>
public class TimeTrialConfig : Behaviour
{
    public bool runningRoutine;

    protected override void Start()
    {
        var race = RaceManager.instance;
        if (Alive(race)) race.SwitchRaceState(RaceState.Racing);
        if (Alive(CameraManager.instance)) CameraManager.instance.ActivatePlayerCamera();
        var stats = GetComponent<Statistics>();
        if (Alive(race) && race.timeTrialAutoDrive)
        {
            stats?.AIMode();
            if (Alive(RaceUI.instance)) RaceUI.instance.RaceInfo("Auto Drive...", 5f, Color.White);
        }
        else stats?.PlayerMode();
        var bike = GetComponent<Motorbike_Controller>();
        if (bike is not null) bike.controllable = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (runningRoutine || !(other.CompareTag("FinishLine") || other.CompareTag("Finish"))) return;
        StartCoroutine(StartTimeTrial());
    }

    private IEnumerator StartTimeTrial()
    {
        runningRoutine = true;
        var ui = RaceUI.instance;
        if (Alive(ui)) ui.SetCountDownText("GO!");
        SoundManager.PlayDefault(d => d.startRaceSound);
        // Before the clocks start, not at the first crash of the trial.
        Physics.WarmUp();
        if (Alive(RaceManager.instance)) RaceManager.instance.StartRace();
        var ghost = GetComponent<GhostVehicle>();
        if (ghost is not null) ghost.record = true;
        GetComponent<Statistics>()?.PlayerMode();
        yield return new WaitForSeconds(1f);
        if (Alive(RaceUI.instance)) RaceUI.instance.SetCountDownText("");
        Destroy(this);
    }
}

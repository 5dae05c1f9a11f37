using Roadfire.Platform.Timing;

namespace Vantor;

// Viewing the recording: start, the speed and pause buttons, each step's frame, and the way out.
public partial class ReplayManager
{
    /// <summary>The race state the replay returns to: the one the race ended in.</summary>
    private RaceState endState = RaceState.Complete;

    public void ViewReplay()
    {
        var race = RaceManager.instance;
        if (Alive(race) && Alive(race.WinEffect)) race.WinEffect.SetActive(false);
        ComingfromReplay = true;
        RunOnce = true;

        if (Alive(RaceUI.instance)) RaceUI.instance.StartCoroutine(RaceUI.instance.ScreenFadeOut(0.3f));
        ClearSkidmarks();
        CurrentFrame = 0;
        ReplayPercent = 0f;
        if (TotalFrames < 1) return;

        if (Alive(race) && race._raceState != RaceState.Replay) endState = race._raceState;
        if (Alive(CameraManager.instance)) CameraManager.instance.ActivateCinematicCamera();
        foreach (var slot in racers)
            if (Alive(race) && Alive(slot.racer)) race.DisableRacerInput(slot.racer.GameObject);
        if (Alive(race)) race.SwitchRaceState(RaceState.Replay);
        replayState = ReplayState.Playing;
        // Still at the first frames: the marks of the race just shown are gone for good.
        ClearSkidmarks();
    }

    /// <summary>A speed button: the same speed again returns to normal; any speed leaves the pause.</summary>
    public void AdjustPlaybackSpeed(int s)
    {
        PlaybackSpeed = s == PlaybackSpeed ? 1 : s;
        if (Time.TimeScale < 1f) Time.TimeScale = 1f;
    }

    public void PauseReplay()
    {
        if (PlaybackSpeed != 0)
        {
            PlaybackSpeed = 0;
            Time.TimeScale = 0f;
        }
        else
        {
            PlaybackSpeed = 1;
            Time.TimeScale = 1f;
        }
    }

    /// <summary>Back to the results of the race as it ended (a lost race shows its failed page again).</summary>
    public void ExitReplay()
    {
        if (!RunOnce) return;
        RunOnce = false;
        Log.Info("viewed full replay");
        replayState = ReplayState.NONE;
        var race = RaceManager.instance;
        if (Alive(race))
        {
            var state = race._raceState == RaceState.Replay ? endState : race._raceState;
            race.SwitchRaceState(state == RaceState.Replay ? RaceState.Complete : state);
        }
        ComingfromReplay = false;
        PlaybackSpeed = 1;
        if (Time.TimeScale < 1f) Time.TimeScale = 1f;
    }

    private void PlayBack()
    {
        CurrentFrame = Math.Max(0, CurrentFrame + PlaybackSpeed);
        // A rewind stops at the start.
        if (CurrentFrame <= 2 && PlaybackSpeed != 1) AdjustPlaybackSpeed(1);
        if (CurrentFrame >= TotalFrames - 1)
        {
            replayState = ReplayState.NONE;
            ExitReplay();
            return;
        }
        bool physical = PlaybackSpeed == 1;
        foreach (var slot in racers)
        {
            if (!Alive(slot.racer) || slot.vehicleState.Count <= CurrentFrame) continue;
            slot.vehicleState[CurrentFrame].ApplyTo(slot.racer, slot.motorbikeController, physical);
            if (Alive(slot.motorbikeChassis) && CurrentFrame < slot.motorbikeChassisState.Count)
                slot.motorbikeChassis.LocalRotation = slot.motorbikeChassisState[CurrentFrame].chassisRot;
        }
        ReplayPercent = TotalFrames > 0 ? Math.Clamp((float)CurrentFrame / TotalFrames, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Between physics steps each racer is shown where the recording has it at that moment of the playback: the
    /// two recorded frames around it, blended. Without it the bikes stand still for frames at a time in slow motion.
    /// </summary>
    protected override void Update()
    {
        if (replayState != ReplayState.Playing) return;
        float time = Math.Max(0f, CurrentFrame + Time.FixedStepFraction * PlaybackSpeed);
        int from = (int)time;
        float blend = time - from;
        foreach (var slot in racers)
        {
            if (!Alive(slot.racer) || slot.vehicleState.Count <= from + 1) continue;
            VehicleState a = slot.vehicleState[from], b = slot.vehicleState[from + 1];
            slot.racer.SetPositionAndRotation(Vector3.Lerp(a.Position, b.Position, blend), Quaternion.Slerp(a.Rotation, b.Rotation, blend));
            if (Alive(slot.motorbikeChassis) && from + 1 < slot.motorbikeChassisState.Count)
                slot.motorbikeChassis.LocalRotation = Quaternion.Slerp(slot.motorbikeChassisState[from].chassisRot,
                    slot.motorbikeChassisState[from + 1].chassisRot, blend);
        }
    }

    private static void ClearSkidmarks()
    {
        if (FindObjectOfType<Skidmark>() is { } marks) marks.ClearSkidmarks();
    }
}

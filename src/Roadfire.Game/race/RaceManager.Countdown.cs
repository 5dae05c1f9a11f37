using System.Collections;
using Roadfire.Platform.Physics;

namespace Vantor;

public partial class RaceManager
{
    private bool countdownBegun;

    /// <summary>
    /// The start: after <paramref name="delay"/> seconds it counts down from <see cref="countdownFrom"/>, one number
    /// a second, then "GO!" starts the race. A race counts down once: the HUD and the race itself may both ask.
    /// </summary>
    public IEnumerator Countdown(float delay)
    {
        if (_raceType == RaceType.TimeTrial || countdownBegun) yield break;
        countdownBegun = true;

        Log.Info("mainplayer " + mainplayer);
        SwitchRaceState(RaceState.Racing);
        if (Alive(CameraManager.instance)) CameraManager.instance.ActivatePlayerCamera();
        StartEnigneSound = true;

        yield return new WaitForSeconds(delay);

        // While the grid waits, not at the first crash of the race.
        Physics.WarmUp();
        startCountdown = true;
        currentCountdownTime = countdownFrom + 1;
        while (startCountdown)
        {
            countdownTimer -= Time.DeltaTime;
            if (currentCountdownTime <= 0)
            {
                startCountdown = false;
                SetCountDownText("GO!");
                SoundManager.PlayDefault(d => d.startRaceSound);
                StartRace();
                yield return GoShown;
                SetCountDownText("");
                var sound = SoundManager.instance;
                if (Alive(sound) && sound.musicStart == MusicStart.BeforeCountdown) sound.StartMusic();
                yield break;
            }
            if (countdownTimer < 0.01f)
            {
                currentCountdownTime--;
                countdownTimer = 1f;
                if (currentCountdownTime >= 1)
                {
                    SetCountDownText(currentCountdownTime.ToString());
                    SoundManager.PlayDefault(d => d.countdownSound);
                }
            }
            yield return null;
        }
    }

    /// <summary>Makes every bike controllable and starts the clocks and the recording.</summary>
    public void StartRace()
    {
        var racers = FindObjectsOfType<Statistics>();
        foreach (var racer in racers)
        {
            var bike = racer.GetComponent<Motorbike_Controller>();
            if (bike is not null) bike.controllable = true;
            // A second "GO!" (a second countdown) must not enter anyone twice.
            if (_raceType == RaceType.Elimination && !eliminationList.Contains(racer)) eliminationList.Add(racer);
        }
        var replay = GetComponent<ReplayManager>();
        if (enableReplay && replay is not null) replay.GetRacersAndStartRecording(racers.ToArray());
        var sound = SoundManager.instance;
        if (Alive(sound) && sound.musicStart == MusicStart.AfterCountdown) sound.StartMusic();
        raceStarted = true;
    }

    // How long "GO!" stays up; a wait holds no state, so one serves every race.
    private static readonly WaitForSeconds GoShown = new(1f);

    private static void SetCountDownText(string text)
    {
        if (Alive(RaceUI.instance)) RaceUI.instance.SetCountDownText(text);
    }
}

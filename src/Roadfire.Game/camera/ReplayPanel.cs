using Roadfire.Platform.Input;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The replay's controls: rewind, slow motion, normal, fast forward, pause, the camera switch and exit, with
/// the progress bar and the current speed. Shown while a replay plays. The keys do the same as the buttons;
/// R watches the replay once the race is over.
/// </summary>
public class ReplayPanel : Behaviour
{
    public const int RewindSpeed = -3, FastSpeed = 3;
    /// <summary>Slow motion plays every frame at this share of real time.</summary>
    public const float SlowScale = 0.3f;

    public GameObject? panel;
    public Image? progressBar;
    public Text? speedText;

    public void Rewind() => Replay?.AdjustPlaybackSpeed(RewindSpeed);

    public void Normal() => Replay?.AdjustPlaybackSpeed(1);

    public void Fast() => Replay?.AdjustPlaybackSpeed(FastSpeed);

    /// <summary>Every frame at a third of the pace; pressed again, back to normal.</summary>
    public void Slow()
    {
        if (Replay is not { } replay) return;
        if (IsSlow) replay.AdjustPlaybackSpeed(1);
        else
        {
            if (replay.PlaybackSpeed != 1) replay.AdjustPlaybackSpeed(1);
            Time.TimeScale = SlowScale;
        }
    }

    public void Pause() => Replay?.PauseReplay();

    public void SwitchCamera() => CameraManager.instance?.SwicthBetweenReplayCameras();

    public void Exit() => Replay?.ExitReplay();

    private static ReplayManager? Replay => Alive(ReplayManager.instance) ? ReplayManager.instance : null;

    private static bool IsSlow => Time.TimeScale > 0f && Time.TimeScale < 1f;

    protected override void Update()
    {
        var replay = Replay;
        bool playing = replay is { replayState: ReplayManager.ReplayState.Playing };
        if (Alive(panel) && panel.ActiveSelf != playing) panel.SetActive(playing);
        if (replay is null) return;
        if (playing) Keys();
        else if (Input.GetKeyDown(KeyCode.R) && replay.TotalFrames > 0 && RaceManager.instance is { _raceState: RaceState.Complete or RaceState.KnockedOut })
            replay.ViewReplay();
        if (!playing) return;
        if (Alive(progressBar)) progressBar.FillAmount = replay.ReplayPercent;
        if (Alive(speedText)) speedText.Value = SpeedName(replay.PlaybackSpeed, Time.TimeScale);
    }

    private void Keys()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Rewind();
        if (Input.GetKeyDown(KeyCode.DownArrow)) Slow();
        if (Input.GetKeyDown(KeyCode.UpArrow)) Normal();
        if (Input.GetKeyDown(KeyCode.RightArrow)) Fast();
        if (Input.GetKeyDown(KeyCode.Space)) Pause();
        if (Input.GetKeyDown(KeyCode.C)) SwitchCamera();
        if (Input.GetKeyDown(KeyCode.Escape)) Exit();
    }

    public static string SpeedName(int speed, float timeScale) => speed switch
    {
        0 => "PAUSED",
        1 when timeScale > 0f && timeScale < 1f => $"SLOW ×{timeScale:0.#}",
        < 0 => $"REWIND ×{-speed}",
        1 => "PLAY",
        _ => $"FAST ×{speed}",
    };
}

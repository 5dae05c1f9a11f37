using System.Collections;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class RaceManager
{
    /// <summary>
    /// Pauses, or resumes when paused. Only a race being raced pauses (the first level's help also pauses at the
    /// grid): a finished or knocked-out player's page must never end up behind the pause.
    /// </summary>
    public void PauseRace()
    {
        int needhelp = PlayerPrefs.GetInt("needhelp");
        bool helpAtGrid = needhelp != -1 && _raceState == RaceState.StartingGrid;
        if (_raceState is not (RaceState.Racing or RaceState.Paused) && !helpAtGrid) return;
        if ((raceCompleted || _raceState == RaceState.StartingGrid) && needhelp == -1) return;
        var pause = PauseHandler.mee;

        if (_raceState == RaceState.Paused)
        {
            SwitchRaceState(RaceState.Racing);
            // The level help keeps the race frozen until it closes.
            var help = Levelmanager.mee;
            Time.TimeScale = Alive(help) && help.HelpShowing ? 0f : 1f;
            if (Alive(SoundManager.instance)) SoundManager.instance.SetVolume();
            if (Alive(pause) && Alive(pause.PausePage)) pause.PausePage.SetActive(false);
            if (needhelp == 1)
            {
                if (Alive(help) && Alive(help.AccelrateHelp)) help.AccelrateHelp.SetActive(true);
                StartCoroutine(Countdown(0.1f));
                PlayerPrefs.SetInt("needhelp", -1);
            }
            return;
        }

        SwitchRaceState(RaceState.Paused);
        if (needhelp == 1)
        {
            // The first-level help pauses on its hints without freezing the game.
            if (Alive(pause) && Alive(pause.helpObj1)) pause.helpObj1.SetActive(false);
            if (Alive(pause) && Alive(pause.helpObj2)) pause.helpObj2.SetActive(true);
        }
        else Time.TimeScale = 0f;
        if (Alive(pause) && Alive(pause.PausePage)) pause.PausePage.SetActive(true);
        if (Alive(pause)) pause.CheckToggle();
        AudioListener.Volume = 0f;
    }

    /// <summary>Puts a stranded racer back on the route above a node; ignored before "GO!".</summary>
    public void RespawnRacer(Transform racer, Transform? node, float ignoreCollisionTime)
    {
        if (!raceStarted || !racer || !Alive(node)) return;
        StartCoroutine(Respawn(racer, node, ignoreCollisionTime));
    }

    private IEnumerator Respawn(Transform racer, Transform node, float ignoreCollisionTime)
    {
        racer.Rotation = Quaternion.LookRotation(racer.Forward);
        var body = racer.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        racer.Position = node.Position + Vector3.Up * 5f;
        racer.Rotation = node.Rotation;
        if (!racer.CompareTag("Player")) ChangeLayer(racer, "IgnoreCollision");
        yield return new WaitForSeconds(ignoreCollisionTime);
        if (racer) ChangeLayer(racer, "Default");
    }

    /// <summary>Moves every object below the racer to the named layer; the racer's own object keeps its layer.</summary>
    public void ChangeLayer(Transform racer, string LayerName)
    {
        int layer = LayerMask.NameToLayer(LayerName);
        foreach (var child in racer.ChildList) child.GameObject.SetLayerRecursively(layer);
    }

    /// <summary>Race time as minutes:seconds:hundredths. Negative times give negative fields (-0.5 → -01:00:-50).</summary>
    public static string FormatTime(float time)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)time % 60;
        int hundredths = (int)(time * 100f) % 100;
        return $"{minutes:00}:{seconds:00}:{hundredths:00}";
    }

    public void AutoComplete() => SwitchRaceState(RaceState.Complete);

    /// <summary>Every change of the race state goes through here so the HUD shows the new state's panels.</summary>
    public void SwitchRaceState(RaceState state)
    {
        _raceState = state;
        if (Alive(RaceUI.instance)) RaceUI.instance.UpdateUIPanels();
    }
}

using System.Collections;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The race HUD and end-of-race pages. The race reaches it through <see cref="instance"/>.</summary>
public class RaceUI : Behaviour
{
    public static RaceUI? instance;

    /// <summary>True while the rider's backwards-rolling pose is shown; the player's light brake lets go then.</summary>
    public static bool Backmoving;

    /// <summary>The screen's speed blur and air streaks, driven by the player's bike.</summary>
    public MotionBlurEffect? MotionObject;

    /// <summary>The knockout hint: its fill grows and shrinks; its parent is shown while it plays.</summary>
    public Image? HintFailImage;

    /// <summary>The pause and resume controls: toggles the pause through the race manager.</summary>
    public void PauseResume() => RaceManager.instance?.PauseRace();

    protected override void Awake() => instance = this;

    public void RefreshInRaceStandings() { }

    /// <summary>Shows the panels of the race manager's current state.</summary>
    public void UpdateUIPanels() { }

    public void SetCountDownText(string value) { }

    public void RaceInfo(string info, float time, Color c) { }

    public void ShowRaceInfo(string info, float time, Color c) { }

    /// <summary>A drift message: a banked score or a failed drift.</summary>
    public void ShowDriftRaceInfo(string info, Color c) { }

    /// <summary>Shows and pays the coin reward of a finishing position.</summary>
    public void SetRewardText(int currency, int pos) { }

    public void DisableRacePanelChildren() { }

    /// <summary>Fills the fail page's title and reason.</summary>
    public void SetFailRace(string title, string reason) { }

    public void SetFinishedText(string word) { }

    public void ChangeAnim(string AnimToPlay, float SpeedAnim) { }

    public IEnumerator ScreenFadeOut(float speed)
    {
        yield break;
    }
}

using System.Collections;

namespace Vantor;

/// <summary>The race HUD and end-of-race pages. The race reaches it through <see cref="instance"/>.</summary>
public class RaceUI : Behaviour
{
    public static RaceUI? instance;

    protected override void Awake() => instance = this;

    public void RefreshInRaceStandings() { }

    /// <summary>Shows the panels of the race manager's current state.</summary>
    public void UpdateUIPanels() { }

    public void SetCountDownText(string value) { }

    public void RaceInfo(string info, float time, Color c) { }

    public void ShowRaceInfo(string info, float time, Color c) { }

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

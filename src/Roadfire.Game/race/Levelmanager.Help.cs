using Roadfire.Platform.Prefs;
using Roadfire.Platform.Tweening;

namespace Vantor;

public partial class Levelmanager
{
    /// <summary>The level's help page over a frozen race, closing by itself after six real seconds.</summary>
    private void OpenHelp()
    {
        var page = HelpPageOf(RacedLevel);
        if (page is null) return;
        page.SetActive(true);
        if (Alive(ShownPopup)) ShownPopup.SetActive(true);
        PlayerPrefs.SetInt("needhelp", -1);
        // Linear, so the numbers tick at an even pace.
        Tween.Value(GameObject, 5f, 0f, 6f, ChangeValHelp).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Time.TimeScale = 0f;
    }

    /// <summary>The help timer: "Game starts in" the seconds left, and the pop-up closes when it runs out.</summary>
    public void ChangeValHelp(float newValue)
    {
        if (Alive(helpCloseTxt)) helpCloseTxt.Value = "Game starts in " + MathF.Round(newValue, MidpointRounding.ToEven);
        if (newValue != 0f) return;
        if (Alive(helpCloseTxt)) helpCloseTxt.Value = "";
        if (!isclosed) ClosePop(null);
    }

    /// <summary>Closes the help pop-up (its close control, or the timer); the argument is not used.</summary>
    public void ClosePop(GameObject? mObecr)
    {
        isclosed = true;
        // Closed behind the pause page, the game stays frozen until the player resumes.
        var pause = PauseHandler.mee;
        bool paused = Alive(pause) && Alive(pause.PausePage) && pause.PausePage.ActiveSelf;
        if (!paused) Time.TimeScale = 1f;
        if (Alive(ShownPopup)) ShownPopup.SetActive(false);
        if (PlayerPrefs.GetInt("needhelp") == 0) PlayerPrefs.SetInt("needhelp", 1);
        if (RacedLevel != 1) return;
        if (Alive(AccelrateHelp)) AccelrateHelp.SetActive(true);
        if (Alive(help1obj) && PlayerPrefs.GetString("MobileControlType") == "Tilt") help1obj.SetActive(true);
        if (PlayerPrefs.GetInt("needhelp") == 1 && Alive(pause) && Alive(pause.helpObj1)) pause.helpObj1.SetActive(true);
    }
}

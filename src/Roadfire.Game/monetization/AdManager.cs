using Roadfire.Platform.Objects;

/// <summary>
/// The one way game code reaches the ad layer: it reports pages and moments and asks for toasts.
/// It lives in the first scene and survives every scene change; a race or menu opened on its own runs without it.
/// </summary>
public class AdManager : Behaviour
{
    public static AdManager? instance;

    protected override void Awake() => instance = this;

    public void RunActions(PageType CurrentPage, int LvlNo, int score) { }

    public void RunActions(Actiontype CurrentAction, int LvlNo, int score) { }

    public void ShowToast(string msg) { }
}

using Roadfire.Platform.Objects;

namespace Vantor;

/// <summary>Shows the ad layer's follow buttons while the main page is up, and only then.</summary>
public class MainPageExtras : Behaviour
{
    protected override void OnEnable()
    {
        if (Alive(AdManager.instance)) AdManager.instance.ShowSocialBtns();
    }

    protected override void OnDisable()
    {
        if (Alive(AdManager.instance)) AdManager.instance.HideSocialBtns();
    }
}

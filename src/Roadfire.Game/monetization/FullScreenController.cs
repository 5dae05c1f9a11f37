using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;

/// <summary>On the very first start the game goes full screen after a second; later starts keep the player's choice.</summary>
public class FullScreenController : Behaviour
{
    protected override void Awake()
    {
        if (PlayerPrefs.GetInt("EnableFullScreen", 0) != 0) return;
        Screen.FullScreen = false;
        Invoke(nameof(EnterFullScreen), 1f);
    }

    public void EnterFullScreen()
    {
        Screen.FullScreen = true;
        PlayerPrefs.SetInt("EnableFullScreen", 1);
    }
}

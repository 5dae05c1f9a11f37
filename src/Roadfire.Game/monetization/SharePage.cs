/*
 * Shows a share panel if the configuration allows it and passes the player's click on to
 * NativeShareHandler.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

/// <summary>Invites the player to share the game; the link goes to the clipboard.</summary>
public class SharePage : Behaviour
{
    public static SharePage? instance;

    public GameObject? PopUp;
    public Button? CloseBtn;
    public Text? Desc;

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    public void Open()
    {
        // A SharePopDesign other than exactly 1, or no live AdManager, leaves the page hidden and
        // only logs.
        if (!Alive(AdManager.instance) || AdManager.instance.M_Ad_Configs.SharePopDesign != 1f)
        {
            Log.Error("Sharepopup activated from xml but not designed");
            return;
        }
        GameObject.SetActive(true);
        PageMotion.SlideIn(PopUp, new Vector3(0f, 1000f, 0f));
        PageMotion.Grow(CloseBtn?.GameObject, 2.5f);
    }

    public void ShareClick()
    {
        // Recorded on the press itself, so the preference is set even when no NativeShareHandler
        // is alive to share the link.
        PlayerPrefs.SetString("IsFBShared", "true");
        if (Alive(NativeShareHandler.Instance)) NativeShareHandler.Instance.NativeShareLink();
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}

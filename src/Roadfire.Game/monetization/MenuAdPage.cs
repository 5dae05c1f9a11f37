/*
 * Fades a promotion picture in over the menu after a delay. SetPicture supplies the texture and
 * Open starts the wait; the close button and a click on the picture both end in ForceClose, which
 * hides the page and runs AdManager's actions for the menu page.
 */
using System.Collections;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Timing;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

/// <summary>The publisher's promotion over the menu, once per run; closing it hands the menu back to the ad rules.</summary>
public class MenuAdPage : Behaviour
{
    public static MenuAdPage? instance;

    public RawImage? MenuAdImg;
    public Button? CloseBtn;

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    public void SetPicture(Texture2D? picture)
    {
        if (Alive(MenuAdImg)) MenuAdImg.Texture = picture;
    }

    /// <summary>Shows the page after the menu advertisement delay.</summary>
    public void Open()
    {
        float delay = Alive(AdManager.instance) ? AdManager.instance.menuAdDelay : 1f;
        // The coroutine is hosted by AdManager because Awake has switched this object off until
        // the wait ends; with no live AdManager the page stays hidden.
        if (Alive(AdManager.instance)) AdManager.instance.StartCoroutine(ShowAfter(delay));
    }

    private IEnumerator ShowAfter(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        GameObject.SetActive(true);
        if (Alive(MenuAdImg))
        {
            MenuAdImg.Alpha = 0f;
            Tween.Alpha(MenuAdImg.GameObject, 1f, 1f).SetIgnoreTimeScale();
        }
        // The close button starts at zero size and begins to grow 2.5 s after the page appears.
        PageMotion.Grow(CloseBtn?.GameObject, 2.5f, 0.4f);
    }

    public void Close() => ForceClose();

    public void ForceClose()
    {
        GameObject.SetActive(false);
        if (Alive(AdManager.instance)) AdManager.instance.RunActions(PageType.Menu, 1, 0);
    }

    public void MenuAdClick()
    {
        string link = Alive(AdManager.instance) ? AdManager.instance.M_Ad_Configs.MenuAdLinkTo : "";
        Log.Error("MenuAdLink=" + link);
        // The link may be empty here, when no AdManager is alive; the page closes and the menu
        // actions are requested all the same.
        StoreLinks.Open(link);
        ForceClose();
    }
}

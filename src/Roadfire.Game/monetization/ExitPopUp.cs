using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;
using Time = Roadfire.Platform.Timing.Time;

/// <summary>
/// Asks before the game quits: the back key opens it (pausing the game) and closes it again (resuming,
/// unless the game was paused before). With an exit picture downloaded it carries that advertisement.
/// </summary>
public class ExitPopUp : Behaviour
{
    public static ExitPopUp? instance;

    public GameObject? PopUp_Ad_Landscape;
    public GameObject? PopUp_Ad_Portrait;
    public GameObject? PopUp_NoAd;
    public RawImage? ExitAdImg_L;
    public RawImage? ExitAdImg_P;
    public bool isNativeExitOpened;
    public bool IsTimeScalezeroAlready;

    /// <summary>Whether the back key is the exit pop-up's right now (other pages may own it); always when not set.</summary>
    public Func<bool>? BackKeyIsOurs;

    protected override void Awake()
    {
        instance = this;
        HideAll();
    }

    protected override void Update()
    {
        // A page that took the back key this frame keeps it (the open pop-up's own back action is NoClick).
        if (!Input.GetKeyDown(KeyCode.Escape) || UiNavigation.BackTaken) return;
        if (isNativeExitOpened) NoClick();
        else if (BackKeyIsOurs?.Invoke() ?? true) Open();
    }

    private void HideAll()
    {
        foreach (var variant in new[] { PopUp_Ad_Landscape, PopUp_Ad_Portrait, PopUp_NoAd })
            if (Alive(variant)) variant.SetActive(false);
    }

    public void Open()
    {
        HideAll();
        bool landscape = !Alive(AdManager.instance) || AdManager.instance.b_IslandScape;
        var variant = Alive(AdManager.instance) && AdManager.instance.ExitAdTexture is not null
            ? (landscape ? PopUp_Ad_Landscape : PopUp_Ad_Portrait)
            : PopUp_NoAd;
        if (Alive(variant))
        {
            variant.SetActive(true);
            variant.Transform.LocalPosition = Vector3.Zero;
        }
        isNativeExitOpened = true;
        if (Time.TimeScale == 0f) IsTimeScalezeroAlready = true;
        else Time.TimeScale = 0f;
    }

    public void NoClick()
    {
        HideAll();
        isNativeExitOpened = false;
        if (!IsTimeScalezeroAlready) Time.TimeScale = 1f;
        IsTimeScalezeroAlready = false;
    }

    public void YesClick() => Application.Quit();

    public void SetExitAdTexture()
    {
        if (!Alive(AdManager.instance) || AdManager.instance.M_Ad_Configs.IsAdsOn != 1) return;
        var image = AdManager.instance.b_IslandScape ? ExitAdImg_L : ExitAdImg_P;
        if (Alive(image)) image.Texture = AdManager.instance.ExitAdTexture;
    }

    public void ExitAdClick()
    {
        if (!Alive(AdManager.instance) || AdManager.instance.M_Ad_Configs.ExitAdLinkTo is not { Length: > 0 } link) return;
        Log.Error("ExitadLink=" + link);
        StoreLinks.Open(link);
    }
}

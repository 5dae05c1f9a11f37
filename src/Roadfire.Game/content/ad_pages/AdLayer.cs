using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Services;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The ad layer of the first scene: the controllers (placement rules, configuration reader, ad wrapper,
/// consent, remote switches, date keeper, share, reminders) and their pages, all kept across scene loads.
/// </summary>
public static class AdLayer
{
    /// <summary>Above the menu's and the race's pages, below the demo ads themselves.</summary>
    public const int CanvasOrder = 800;

    public static AdManager Build()
    {
        var root = new GameObject("AdManager", null, active: false);
        root.AddComponent<SurviveSceneLoads>();
        var canvas = UiFactory.Canvas("AdLayerCanvas", CanvasOrder);
        canvas.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<SurviveSceneLoads>();

        var ads = root.AddComponent<AdManager>();
        root.AddComponent<XMLReader>();
        var wrapper = root.AddComponent<AD_Wrapper>();
        root.AddComponent<AdNetworkController>();
        root.AddComponent<RemoteConfigHandler>();
        root.AddComponent<GDPRAndATT>();
        root.AddComponent<DateController>();
        root.AddComponent<NativeShareHandler>();
        root.AddComponent<NotificationHandler>();
        root.AddComponent<FullScreenController>();

        var t = canvas.Transform;
        ads.Loading = SplashScene.Screen(t, ads);
        StartupFill(ads.Loading.Transform);
        ads.Loading.SetActive(false);
        RewardPages.Build(t);
        var social = EngagementPages.Build(t);
        // The follow buttons wait hidden for the menu to show them; hidden, they cannot register themselves.
        social.SetActive(false);
        SocialBtnsController.instance = social.GetComponent<SocialBtnsController>();
        wrapper.FakeLoading = FakeLoadingOverlay(t);
        Toast(t);
        // The bike offer shows the offered bike's card; there is no separate 3D display to switch.
        ads.Upgrades_N_Camera = UiFactory.Element(t, "Upgrades_N_Camera", Vector2.Zero, Vector2.Zero).GameObject;

        canvas.GameObject.SetActive(true);
        root.SetActive(true);
        return ads;
    }

    /// <summary>
    /// A thin line under the loading bar that draws itself once the loading screen shows, then hands over to the
    /// app-open ad. It lives on the loading screen: a menu that opens before it is full skips the ad.
    /// </summary>
    private static void StartupFill(Transform loading)
    {
        var slider = UiFactory.Slider(loading, new Vector2(0f, 72f), new Vector2(640f, 6f), anchor: new Vector2(0.5f, 0f), name: "StartupFill");
        slider.Interactable = false;
        if (slider.HandleRect is { } handle) handle.GameObject.SetActive(false);
        slider.GameObject.AddComponent<ImageFillController>().fillSlider = slider;
    }

    private static FakeLoading FakeLoadingOverlay(Transform canvas)
    {
        var overlay = UiFactory.Overlay(canvas, new Color(0.03f, 0.035f, 0.05f, 0.92f), name: "FakeLoading");
        UiFactory.Label(overlay.Transform, "Getting the track ready...", new Vector2(0f, 210f), new Vector2(700f, 50f), UiStyle.HeadingSize);
        var fake = overlay.GameObject.AddComponent<FakeLoading>();
        fake.fillSlider = UiFactory.Bar(overlay.Transform, new Vector2(0f, -190f), new Vector2(520f, 14f), 0f);
        fake.RectBannerPosition = AdPosition.Center;
        overlay.GameObject.SetActive(false);
        return fake;
    }

    private static void Toast(Transform canvas)
    {
        // The group fades as one; the panel and its line keep their own colours under it.
        var root = UiFactory.Element(canvas, "Toast", new Vector2(0f, 40f), new Vector2(620f, 56f), new Vector2(0.5f, 0f));
        var toast = root.GameObject.AddComponent<ToastHandler>();
        toast.Group = root.GameObject.AddComponent<CanvasGroup>();
        toast.Group.BlocksRaycasts = false;
        var line = UiFactory.Panel(root.Transform, Vector2.Zero, new Vector2(620f, 56f));
        line.RaycastTarget = false;
        toast.ToastTxt = UiFactory.Label(line.Transform, "", Vector2.Zero, new Vector2(600f, 50f), UiStyle.BodySize, name: "ToastTxt");
    }
}

/*
 * Creates, hides and destroys the banner and the medium rectangle, holding at most one view of
 * each. A request records its position at once, but the views are touched only inside actions
 * queued to the main thread, so a request can return before its view exists. View does the
 * creating and event wiring for both kinds.
 */
using Roadfire.Platform;
using Roadfire.Platform.Services;

public partial class AdNetworkController
{
    public DemoAdView? bannerView;
    public DemoAdView? mrecView;
    public AdFormat sizeVarBanner = AdFormat.Banner;
    public AdPosition posVarBanner = AdPosition.Bottom;
    public bool isBannerShown;
    public AdPosition posVarMrec = AdPosition.Center;
    public bool isMRECShown;

    public void RequestBanner(AdPosition position, AdFormat size)
    {
        sizeVarBanner = size;
        posVarBanner = position;
        Log.Info("Requesting Banner ad.");
        MainThreadDispatcher.Enqueue(() =>
        {
            // The old view is destroyed first, since overwriting the field would drop the
            // reference needed to destroy it later.
            bannerView?.Destroy();
            bannerView = View(size, bannerAd_ID, position, "Banner ad", () => isBannerShown = true);
        });
    }

    public void HideBanner() => MainThreadDispatcher.Enqueue(() => bannerView?.Hide());

    public void DestroyBanner() => MainThreadDispatcher.Enqueue(() =>
    {
        bannerView?.Destroy();
        bannerView = null;
        isBannerShown = false;
    });

    public void RequestMrec(AdPosition position)
    {
        posVarMrec = position;
        Log.Info("Requesting MREC ad.");
        MainThreadDispatcher.Enqueue(() =>
        {
            mrecView?.Destroy();
            mrecView = View(AdFormat.MediumRectangle, mrecAd_ID, position, "MREC ad", () => isMRECShown = true);
        });
    }

    public void HideMrec() => MainThreadDispatcher.Enqueue(() =>
    {
        mrecView?.Hide();
        isMRECShown = false;
    });

    public void DestroyMrec() => MainThreadDispatcher.Enqueue(() =>
    {
        mrecView?.Destroy();
        mrecView = null;
        isMRECShown = false;
    });

    private DemoAdView View(AdFormat size, string id, AdPosition position, string kind, Action shown)
    {
        var view = AdNetwork.CreateView(size, id, position);
        // Handlers are attached before Load so that no result can arrive unheard, and shown runs
        // ahead of the event so that listeners already see the flag set.
        view.Loaded += () =>
        {
            Log.Info(kind + " loaded.");
            shown();
            OnAdLoadedEvent?.Invoke();
        };
        view.LoadFailed += error =>
        {
            Log.Error(kind + " failed to load with error: " + error);
            OnAdFailedToLoadEvent?.Invoke();
        };
        view.Load();
        return view;
    }
}

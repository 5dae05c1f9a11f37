/*
 * Manages the life of each full-window ad from unit id to closing. Initialize reads the ids and
 * queues the network's start, whose callback requests the first interstitial and rewarded video,
 * and an app-open ad if AD_Wrapper wants one. Requests go through the main-thread queue, empty the
 * ad's slot, load into it and let Relay pass the ad's events to this class's own. The show methods
 * act directly on whatever the slot holds, so they must cope with an empty one. Closing an
 * interstitial or rewarded video requests its successor.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Services;

/// <summary>
/// Holds the ad network's ads, loads one of each full-window kind ahead of time, shows them and passes
/// their events on. Every load, show and removal is queued to the main thread.
/// </summary>
public partial class AdNetworkController : Behaviour
{
    public static AdNetworkController? Instance;

    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    public DateTime appOpenExpireTime;
    public DemoAd? appOpenAd;
    public DemoAd? interstitialAd;
    public DemoAd? rewardedAd;
    public DemoAd? rewardedInterstitialAd;
    public string appId = "";
    public string interstitialAd_ID = "";
    public string _rewarded_interstitialAd_ID = "";
    public string _rewarded_VideoAd_ID = "";
    public string bannerAd_ID = "";
    public string mrecAd_ID = "";
    public string appOpenAd_ID = "";

    public event Action? OnAdLoadedEvent;
    public event Action? OnAdFailedToLoadEvent;
    public event Action? OnAdOpeningEvent;
    public event Action? OnAdFailedToShowEvent;
    public event Action? OnUserEarnedRewardEvent;
    public event Action? OnAdClosedEvent;

    /// <summary>Now, for the app-open ad's lifetime; tests move it.</summary>
    internal Func<DateTime> Clock = () => DateTime.UtcNow;

    protected override void Awake() => Instance = this;

    public void Initialize()
    {
        // The desktop has one set of unit ids, from the deployment settings.
        appId = Unit("App");
        interstitialAd_ID = Unit("Interstitial");
        _rewarded_interstitialAd_ID = Unit("RewardedInterstitial");
        _rewarded_VideoAd_ID = Unit("Rewarded");
        bannerAd_ID = Unit("Banner");
        mrecAd_ID = Unit("Mrec");
        appOpenAd_ID = Unit("AppOpen");
        MainThreadDispatcher.Enqueue(() => AdNetwork.Initialize(OnAdsInitialized));
    }

    /// <summary>
    /// A missing or empty setting falls back to a demo id: without AdUnit.Banner the result is
    /// demo-banner.
    /// </summary>
    private static string Unit(string kind) => DeploymentSettings.Get("AdUnit." + kind) is { Length: > 0 } id ? id : "demo-" + kind.ToLowerInvariant();

    private void OnAdsInitialized()
    {
        if (!Alive(AD_Wrapper.instance)) return;
        AD_Wrapper.instance.adsInitialized = true;
        RequestInterstitial();
        RequestRewardedAd();
        // StartAnalytics is handed over as the closing action, so on this path analytics starts
        // only after an app-open ad has been closed.
        if (AD_Wrapper.instance.showAppOpen) RequestAppOpenAd(StartAnalytics);
    }

    private static void StartAnalytics()
    {
        Log.Info("analytics dependencies checked: available");
        // Any value but 0 means the install event was already logged, so it is sent once for as
        // long as the stored preference lasts.
        if (PlayerPrefs.GetInt("FirstTimeUser", 0) != 0) return;
        Analytics.LogEvent("App_First_Install");
        PlayerPrefs.SetInt("FirstTimeUser", 1);
    }

    private static bool Showable(DemoAd? ad) => ad is not null && ad.CanShowAd();

    // Interstitial

    public void ShowInterstitialAd()
    {
        // When nothing can be shown, the call only asks for a load; the ad that arrives waits for
        // a later call.
        if (interstitialAd is { } ad && ad.CanShowAd()) ad.Show();
        else
        {
            Log.Info("Load Interstitial");
            RequestInterstitial();
        }
    }

    public void RequestInterstitial()
    {
        // Keeps an ad that can still be shown, so repeated requests do not throw a loaded one
        // away.
        if (Showable(interstitialAd)) return;
        Log.Info("Request Interstitial");
        Log.Info("Requesting Interstitial ad.");
        Reload(interstitialAd, AdFormat.Interstitial, interstitialAd_ID, "Interstitial ad", ad => interstitialAd = ad, RequestInterstitial);
    }

    // Rewarded video

    public void ShowRewardedAd(Action action)
    {
        // With no ad held, action is not run and is not remembered for the ad requested here.
        if (rewardedAd is null)
        {
            Log.Error("Rewarded ad is not ready yet.");
            RequestRewardedAd();
            return;
        }
        var ad = rewardedAd;
        // Local to this one show, so a repeated reward callback pays nothing more while the next
        // show starts unpaid.
        bool paid = false;
        ad.Show(_ =>
        {
            if (paid) return;
            paid = true;
            OnUserEarnedRewardEvent?.Invoke();
            action();
        });
    }

    public void RequestRewardedAd()
    {
        if (Showable(rewardedAd)) return;
        Log.Info("Request_rewardedAd");
        Log.Info("Requesting Rewarded ad.");
        Reload(rewardedAd, AdFormat.Rewarded, _rewarded_VideoAd_ID, "Rewarded ad", ad => rewardedAd = ad, RequestRewardedAd);
    }

    /// <summary>On the main thread: drops the old ad, loads a new one into its slot and relays its events.</summary>
    private void Reload(DemoAd? old, AdFormat format, string id, string kind, Action<DemoAd?> keep, Action? requestNext) =>
        MainThreadDispatcher.Enqueue(() =>
        {
            old?.Destroy();
            // Emptying the slot before loading means a failed load leaves null, which the show
            // methods treat as not ready, until a later request succeeds. The slot is passed as a
            // setter because a lambda cannot capture a ref parameter.
            keep(null);
            AdNetwork.Load(format, id, (ad, error) =>
            {
                if (Loaded(kind, ad, error) is not { } got) return;
                keep(got);
                Relay(got, kind, requestNext);
            });
        });

    // Rewarded interstitial

    public void ShowRewardedInterstitialAd(Action action)
    {
        if (rewardedInterstitialAd is null)
        {
            Log.Info("Rewarded interstitial ad is not ready yet.");
            return;
        }
        bool paid = false;
        rewardedInterstitialAd.Show(amount =>
        {
            if (paid) return;
            paid = true;
            Log.Info("Rewarded interstitial granted a reward: " + amount);
            action();
        });
        // The next ad is requested here and not on closing, which is why
        // RequestRewardedInterstitial passes null as the follow-up request.
        RequestRewardedInterstitial();
    }

    public void RequestRewardedInterstitial()
    {
        Log.Info("Requesting Rewarded Interstitial ad.");
        Reload(rewardedInterstitialAd, AdFormat.RewardedInterstitial, _rewarded_interstitialAd_ID, "Rewarded interstitial ad",
            ad => rewardedInterstitialAd = ad, null);
    }

    // App open

    public void RequestAppOpenAd(Action? onClosed = null)
    {
        Log.Info("Requesting App Open ad.");
        MainThreadDispatcher.Enqueue(() =>
        {
            appOpenAd?.Destroy();
            appOpenAd = null;
            AdNetwork.Load(AdFormat.AppOpen, appOpenAd_ID, (ad, error) =>
            {
                if (ad is null)
                {
                    if (error is not null) Log.Error("App open ad failed to load with error: " + error);
                    else
                    {
                        Log.Error("App open ad failed to load.");
                        BottomBanner();
                    }
                    return;
                }
                Log.Info("App Open ad loaded. Please background the app and return.");
                appOpenAd = ad;
                // Set before Relay raises OnAdLoadedEvent, so a listener that shows the ad at once
                // is judged by the new expiry. An ad loaded at 10:00 UTC can be shown until just
                // before 14:00.
                appOpenExpireTime = Clock() + APPOPEN_TIMEOUT;
                Relay(ad, "App open ad", null);
                // Added after Relay's own Closed handler, so OnAdClosedEvent is raised before the
                // banner is shown and onClosed runs.
                ad.Closed += () =>
                {
                    BottomBanner();
                    onClosed?.Invoke();
                };
            });
        });
    }

    public void ShowAppOpenAd()
    {
        // An ad that is missing, not showable or past its expiry gives way to the bottom banner.
        if (appOpenAd is { } ad && ad.CanShowAd() && Clock() < appOpenExpireTime) ad.Show();
        else BottomBanner();
    }

    private static void BottomBanner()
    {
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowBanner(AdPosition.Bottom, AdFormat.Banner);
    }

    // Events

    private static DemoAd? Loaded(string kind, DemoAd? ad, string? error)
    {
        if (ad is not null) Log.Info(kind + " loaded.");
        else Log.Error(error is null ? kind + " failed to load." : kind + " failed to load with error: " + error);
        return ad;
    }

    private void Relay(DemoAd ad, string kind, Action? requestNext)
    {
        // The test is on the text of kind, so changing the wording passed by RequestAppOpenAd
        // changes this log line too.
        string name = kind == "App open ad" ? "App open ad opened." : kind + " opening.";
        ad.Opened += () =>
        {
            Log.Info(name);
            OnAdOpeningEvent?.Invoke();
        };
        ad.Closed += () =>
        {
            Log.Info(kind + " closed.");
            OnAdClosedEvent?.Invoke();
            // Comes after the event, so listeners to the closing run before the next request is
            // made.
            requestNext?.Invoke();
        };
        ad.FailedToShow += error =>
        {
            Log.Error(kind + " failed to show with error: " + error);
            OnAdFailedToShowEvent?.Invoke();
        };
        ad.Impression += () => Log.Info(kind + " recorded an impression.");
        ad.Clicked += () => Log.Info(kind + " recorded a click.");
        // Raised last, when the ad is in its slot and its handlers are attached, so a listener can
        // show it straight away. Relay must run once per ad, or its events would be passed on
        // twice.
        OnAdLoadedEvent?.Invoke();
    }
}

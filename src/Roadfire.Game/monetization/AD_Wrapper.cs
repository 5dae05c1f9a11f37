using System.Diagnostics.CodeAnalysis;
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Services;
using Roadfire.Platform.UI;

/// <summary>The ad network as game code sees it: every format behind the remote switches and the network check.</summary>
public class AD_Wrapper : Behaviour
{
    public static AD_Wrapper? instance;

    public bool adsInitialized;
    public bool showAppOpen = true;
    public int interstitialCallCount;
    public bool isTestMode;
    public Text? statusText;
    public FakeLoading? FakeLoading;

    protected override void Awake() => instance = this;

    private static bool Reachable => Application.InternetReachability != NetworkReachability.NotReachable;

    // A closed gate drops the request without a word: the caller is not told, and no reward runs.
    private static bool Gate(Func<RemoteConfigHandler, bool> format, [NotNullWhen(true)] out AdNetworkController? network)
    {
        network = AdNetworkController.Instance;
        return Reachable && Alive(RemoteConfigHandler.Instance) && format(RemoteConfigHandler.Instance) && Alive(network);
    }

    public void ShowInterstitial()
    {
        if (!Gate(s => s.InterstitialAd, out var network)) return;
        interstitialCallCount++;
        ShowStatus("Interstitial Call Count: " + interstitialCallCount);
        network.ShowInterstitialAd();
    }

    /// <summary>Runs <paramref name="action"/> once, only when a rewarded video has been watched to its reward.</summary>
    public void ShowRewarded(Action action)
    {
        if (Gate(s => s.RewardedAd, out var network)) network.ShowRewardedAd(action);
    }

    public void ShowRewardedInterstitial(Action action)
    {
        if (Gate(s => s.RewardedInterstitialAd, out var network)) network.ShowRewardedInterstitialAd(action);
    }

    /// <summary>The standard banner at the bottom of the window.</summary>
    public void ShowBanner() => ShowBanner(AdPosition.Bottom, AdFormat.Banner);

    public void ShowBanner(AdPosition position, AdFormat size)
    {
        if (Gate(s => s.BannerAd, out var network)) network.RequestBanner(position, size);
    }

    public void HideBanner()
    {
        if (Alive(AdNetworkController.Instance)) AdNetworkController.Instance.DestroyBanner();
    }

    public void ShowAppOpen()
    {
        if (Gate(s => s.AppOpenAd, out var network)) network.ShowAppOpenAd();
    }

    public void ShowMREC() => ShowMREC(AdPosition.Center);

    public void ShowMREC(AdPosition position)
    {
        if (Gate(s => s.MRECAd, out var network)) network.RequestMrec(position);
    }

    public void HideMREC()
    {
        if (Alive(AdNetworkController.Instance)) AdNetworkController.Instance.HideMrec();
    }

    public void DestryMREC()
    {
        if (Alive(AdNetworkController.Instance)) AdNetworkController.Instance.DestroyMrec();
    }

    /// <summary>A short fake loading bar carrying a medium rectangle, ending in an interstitial when asked.</summary>
    public void ShowFakeLoading(bool InterShow)
    {
        if (!Alive(FakeLoading)) return;
        FakeLoading.ShowInterOnDisable = InterShow;
        FakeLoading.GameObject.SetActive(true);
    }

    /// <summary>Starts the ad network; the consent step calls it.</summary>
    public void InitializeADS()
    {
        if (Alive(AdNetworkController.Instance)) AdNetworkController.Instance.Initialize();
    }

    public void ShowStatus(string message)
    {
        Log.Info(message);
        if (isTestMode && Alive(statusText)) statusText.Value = message;
    }
}

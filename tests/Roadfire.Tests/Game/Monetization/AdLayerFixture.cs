using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Services;
using Roadfire.Platform.Web;
using Vantor;

namespace Roadfire.Tests.Game.Monetization;

/// <summary>
/// The first scene's ad layer on a fresh engine and an in-memory store, online, with a clock the test
/// moves, short demo-ad timings and a short download limit. Disposing puts the shared settings back.
/// </summary>
internal sealed class AdLayerFixture : IDisposable
{
    public DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <param name="startupFill">Keep the start-up fill bar, which shows the app-open ad two seconds in, over whatever a test opened.</param>
    public AdLayerFixture(Action? settings = null, bool consented = true, bool startupFill = false)
    {
        Engine.Reset();
        PlayerPrefs.Open(null);
        ServicesSystem.Install();
        DeploymentSettings.Reset();
        Application.Simulated = NetworkReachability.ReachableViaLocalAreaNetwork;
        WebLimits.Timeout = TimeSpan.FromSeconds(1);
        DateController.Now = () => Now;
        if (consented) PlayerPrefs.SetInt("GDPRConsent", 1);
        settings?.Invoke();
        Ads = AdLayer.Build();
        if (!startupFill) Ads.Loading!.GetComponentInChildren<ImageFillController>(includeInactive: true)!.GameObject.SetActive(false);
        AdNetwork.LoadSeconds = 0f;
        AdNetwork.RewardSeconds = 2f;
        AdNetwork.CloseAfterSeconds = 1f;
    }

    public AdManager Ads { get; }

    public Ad_Configs Configs => Ads.M_Ad_Configs;

    public AdNetworkController Network => AdNetworkController.Instance!;

    /// <summary>Frames (1/60 s each) until the condition holds; fails after a few seconds of wall time.</summary>
    public void Until(Func<bool> done, string what, double wallSeconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds) Assert.Fail($"timed out waiting for {what}");
            Engine.Frame(1f / 60f);
            Thread.Sleep(1);
        }
    }

    public void Frames(int n) => Engine.Run(n);

    /// <summary>Runs until the ad network is up with an interstitial and a rewarded video loaded.</summary>
    public AdLayerFixture Ready()
    {
        Until(() => Network.interstitialAd is not null && Network.rewardedAd is not null, "the ad network to load its ads");
        return this;
    }

    public void Dispose()
    {
        Application.Simulated = null;
        WebLimits.Timeout = WebLimits.DefaultTimeout;
        DateController.Now = () => DateTime.Now;
        DeploymentSettings.Reset();
        Engine.Reset();
        AdNetwork.LoadSeconds = 0.5f;
        AdNetwork.RewardSeconds = 5f;
        AdNetwork.CloseAfterSeconds = 3f;
    }
}

using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Services;

/// <summary>
/// One on/off switch per ad format, from the remote switches (the deployment settings on the desktop).
/// A switch the remote side does not hold keeps its own value; every gate reads them, so late values apply from then on.
/// </summary>
public class RemoteConfigHandler : Behaviour
{
    public static RemoteConfigHandler? Instance;

    public bool BannerAd = true;
    public bool InterstitialAd = true;
    public bool RewardedAd = true;
    public bool RewardedInterstitialAd = true;
    public bool AppOpenAd = true;
    public bool MRECAd = true;
    public bool isTestMode;
    public bool isInitialized;

    private bool listening;

    protected override void Awake()
    {
        if (Alive(Instance) && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        listening = true;
        RemoteSwitches.Fetch(OnFetched);
    }

    protected override void OnDestroy() => listening = false;

    private void OnFetched(string? error)
    {
        if (!listening) return;
        if (error is not null)
        {
            Log.Error("remote switches not fetched: " + error);
            return;
        }
        if (!isTestMode)
        {
            BannerAd = Remote("BannerAd", BannerAd);
            InterstitialAd = Remote("InterstitialAd", InterstitialAd);
            RewardedAd = Remote("RewardedAd", RewardedAd);
            RewardedInterstitialAd = Remote("RewardedInterstitialAd", RewardedInterstitialAd);
            AppOpenAd = Remote("AppOpenAd", AppOpenAd);
            MRECAd = Remote("MrecAd", MRECAd);
        }
        isInitialized = true;
    }

    private static bool Remote(string key, bool current) => RemoteSwitches.HasKey(key) ? RemoteSwitches.GetBool(key) : current;
}

using Roadfire.Platform.Objects;

/// <summary>The ad network as game code sees it: every format behind the remote switches and the network check.</summary>
public class AD_Wrapper : Behaviour
{
    public static AD_Wrapper? instance;

    protected override void Awake() => instance = this;

    /// <summary>Runs <paramref name="action"/> once, only when a rewarded video has been watched to its reward.</summary>
    public void ShowRewarded(Action action) { }

    public void ShowInterstitial() { }

    public void ShowAppOpen() { }

    public void ShowFakeLoading(bool InterShow) { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void ShowMREC() { }

    public void HideMREC() { }
}

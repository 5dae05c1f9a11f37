namespace Roadfire.Platform.Services;

/// <summary>
/// A loaded full-window demo ad (interstitial, app-open, rewarded or rewarded interstitial). It can be
/// shown once; a rewarded one pays only when its countdown has run to the end.
/// </summary>
public sealed class DemoAd
{
    private bool shown;
    private bool destroyed;

    internal DemoAd(AdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }

    public bool Rewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public event Action? Opened;
    public event Action? Closed;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action<string>? FailedToShow;

    public bool CanShowAd() => !shown && !destroyed;

    /// <summary>Covers the window with the ad; <paramref name="onReward"/> runs with the amount when a rewarded one is watched to the end.</summary>
    public void Show(Action<int>? onReward = null)
    {
        if (!CanShowAd())
        {
            FailedToShow?.Invoke(destroyed ? "the ad was destroyed" : "the ad was already shown");
            return;
        }
        shown = true;
        DemoAdPage.Open(this, onReward);
        Opened?.Invoke();
        Impression?.Invoke();
    }

    public void Destroy() => destroyed = true;

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseClicked() => Clicked?.Invoke();
}

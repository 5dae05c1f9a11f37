/*
 * Selects whether an ad pays a reward and how it's drawn.
 */
namespace Roadfire.Platform.Services;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
    MediumRectangle,
}

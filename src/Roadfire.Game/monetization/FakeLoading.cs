/*
 * Runs a bar from the clock rather than frame by frame: OnEnable stores the start time and shows
 * the rectangle, and Update works out the fill from the time elapsed since then. Once fillingTime
 * is reached, the object is deactivated, the optional interstitial is requested and Action is
 * called. OnDisable hides the rectangle however the bar was ended.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Services;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;

/// <summary>A short fake loading bar that carries a medium rectangle and may end in an interstitial.</summary>
public class FakeLoading : Behaviour
{
    public Image? fillSlider;
    public float targetFillValue = 1f;
    public float fillingTime = 5f;
    public float initialFillValue;
    public float fillStartTime;
    public bool isFilling;
    public AdPosition RectBannerPosition = AdPosition.Center;
    public bool ShowInterOnDisable;
    public Action? Action;

    protected override void OnEnable()
    {
        initialFillValue = 0f;
        if (Alive(fillSlider)) fillSlider.FillAmount = 0f;
        isFilling = true;
        fillStartTime = Time.RealTime;
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowMREC(RectBannerPosition);
    }

    protected override void OnDisable()
    {
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.HideMREC();
    }

    protected override void Update()
    {
        if (!isFilling) return;
        float elapsed = Time.RealTime - fillStartTime;
        if (elapsed < fillingTime)
        {
            // After 2 s of a 5 s fill the bar is 0.4 of the way from initialFillValue to
            // targetFillValue. A fillingTime of 0 skips this branch, so it is never the divisor.
            if (Alive(fillSlider)) fillSlider.FillAmount = initialFillValue + Math.Clamp(elapsed / fillingTime, 0f, 1f) * (targetFillValue - initialFillValue);
            return;
        }
        if (Alive(fillSlider)) fillSlider.FillAmount = targetFillValue;
        GameObject.SetActive(false);
        if (ShowInterOnDisable && Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowInterstitial();
        Action?.Invoke();
        isFilling = false;
    }
}

using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The start-up fill bar: fills over <see cref="fillingTime"/>, then goes and lets the app-open ad show.</summary>
public class ImageFillController : Behaviour
{
    public Slider? fillSlider;
    public float targetFillValue = 1f;
    public float fillingTime = 2f;
    public float initialFillValue;
    public float fillStartTime;
    public bool isFilling;

    protected override void OnEnable()
    {
        if (Alive(fillSlider)) fillSlider.Value = 0f;
        initialFillValue = 0f;
        fillStartTime = Time.GameTime;
        isFilling = true;
    }

    protected override void Update()
    {
        if (!isFilling) return;
        float elapsed = Time.GameTime - fillStartTime;
        // A fill time of zero or less is full at once.
        float t = fillingTime > 0f ? Math.Clamp(elapsed / fillingTime, 0f, 1f) : 1f;
        if (Alive(fillSlider)) fillSlider.Value = initialFillValue + t * (targetFillValue - initialFillValue);
        if (t < 1f) return;
        isFilling = false;
        GameObject.SetActive(false);
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowAppOpen();
    }
}

/*
 * Each enable cancels the object's running tweens, sets the starting alpha at once so that it
 * holds through the delay, and tweens from there to fadeAmount.
 */
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Fades its image in or out each time it is enabled.</summary>
public class FadeEffectHandler : Behaviour
{
    public enum eFADE_MODE { FadeIn = 0, fadeOut = 1 }

    public eFADE_MODE _fademode;
    /// <summary>The alpha reached.</summary>
    public float fadeAmount = 1f;
    public float fadeTime = 0.5f;
    public float fadeDelay;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is not { } image) return;
        Tween.Cancel(GameObject);
        // A fadeOut also ends at fadeAmount, so fading to nothing needs that set to 0.
        float from = _fademode == eFADE_MODE.fadeOut ? 1f : 0f;
        image.Alpha = from;
        Tween.Value(GameObject, from, fadeAmount, fadeTime, a => image.Alpha = a).SetDelay(fadeDelay).SetEase(Ease.Linear);
    }
}

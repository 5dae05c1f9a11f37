using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The race screen's speed effect: a blur amount handed to the camera's motion blur, and an air-streak object.</summary>
public class MotionBlurEffect : Behaviour
{
    public float blurAmount;
    public GameObject? Aireffect;

    protected override void LateUpdate()
    {
        if (GetComponent<MotionBlur>() is { } blur) blur.Amount = blurAmount;
    }
}

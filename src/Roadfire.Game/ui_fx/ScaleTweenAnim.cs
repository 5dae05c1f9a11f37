using Roadfire.Platform.Tweening;

namespace Vantor;

/// <summary>Grows its object from nothing each time it is enabled, or only the first time in a scene.</summary>
public class ScaleTweenAnim : Behaviour
{
    public float AnimTime = 0.5f;
    public float AnimDelay;
    /// <summary>The resting scale.</summary>
    public Vector3 DefaultScaleValue = Vector3.One;
    public Ease tweenType = Ease.Spring;
    public bool IsAnimOncePerSceneActive;
    /// <summary>Runs so far in this scene.</summary>
    public int Animcount;

    protected override void OnEnable()
    {
        if (IsAnimOncePerSceneActive && Animcount > 0) return;
        Tween.Cancel(GameObject);
        Transform.LocalScale = new Vector3(0f, 0f, DefaultScaleValue.Z);
        Tween.Scale(GameObject, DefaultScaleValue, AnimTime).SetDelay(AnimDelay).SetEase(tweenType);
        Animcount++;
    }
}

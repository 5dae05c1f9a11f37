using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Fades its image in over a second and swells it by (<see cref="X"/>, <see cref="Y"/>) back and forth.</summary>
public class PingPong : Behaviour
{
    public float X, Y;
    public float time = 0.5f;
    public Ease effectType = Ease.EaseInOutSine;

    private Vector3? rest;

    protected override void OnEnable()
    {
        var scale = rest ??= Transform.LocalScale;
        Tween.Cancel(GameObject);
        Transform.LocalScale = scale;
        if (GetComponent<Image>() is { } image)
        {
            image.Alpha = 0f;
            Tween.Value(GameObject, 0f, 1f, 1f, a => image.Alpha = a).SetIgnoreTimeScale();
        }
        Tween.Scale(GameObject, scale + new Vector3(X, Y, 0f), time).SetEase(effectType).SetLoopPingPong();
    }
}

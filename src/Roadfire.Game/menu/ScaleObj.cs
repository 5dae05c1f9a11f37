using Roadfire.Platform.Tweening;

namespace Vantor;

/// <summary>
/// A pulse: the element breathes from (<see cref="_xx"/>, <see cref="_yy"/>) back to its own size, endlessly,
/// in real time. Switching the component off stops the pulse and gives the element its size back.
/// </summary>
public class ScaleObj : Behaviour
{
    public float _xx = 0.9f, _yy = 0.9f;
    public float _time = 0.5f;
    public float _delay;
    public Ease _easetype = Ease.Linear;
    public LoopType _looptype = LoopType.PingPong;

    private Vector3? restingScale;
    private TweenHandle? pulse;

    protected override void OnEnable()
    {
        var rest = restingScale ??= Transform.LocalScale;
        Transform.LocalScale = new Vector3(_xx, _yy, rest.Z);
        pulse = Tween.Scale(GameObject, rest, _time).SetDelay(_delay).SetEase(_easetype).SetLoop(_looptype).SetIgnoreTimeScale();
    }

    protected override void OnDisable()
    {
        pulse?.Cancel();
        pulse = null;
        if (restingScale is { } rest) Transform.LocalScale = rest;
    }
}

/*
 * Starts the loop afresh on each enable: OnEnable schedules Begin after the delay, and OnDisable
 * drops both a pending Begin and a running tween.
 */
using Roadfire.Platform.Tweening;

namespace Vantor;

/// <summary>A breathing loop: up to (<see cref="_xx"/>, <see cref="_yy"/>) and back, endlessly.</summary>
public class LoopScaleTweenAnim : Behaviour
{
    public float _xx = 1.1f, _yy = 1.1f;
    public float _time = 0.5f;
    public float _delay;
    public Ease _easetype = Ease.Linear;
    public LoopType _looptype = LoopType.PingPong;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Begin));
        // Shows the resting size during the delay, even when the last run stopped in mid-swing.
        Transform.LocalScale = Vector3.One;
        Invoke(nameof(Begin), _delay);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Begin));
        Tween.Cancel(GameObject);
    }

    private void Begin()
    {
        Tween.Cancel(GameObject);
        Transform.LocalScale = Vector3.One;
        Tween.Scale(GameObject, new Vector3(_xx, _yy, 1f), _time).SetEase(_easetype).SetLoop(_looptype);
    }
}

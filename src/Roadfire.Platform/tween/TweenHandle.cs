/*
 * Holds the state of one animation and moves it on by the time given to Step: the delay runs down,
 * begin captures the start value, and eased progress goes to apply. When a run is complete,
 * NextRun either finishes the tween or sets up the next run. IsFinished is the one end signal;
 * TweenSystem drops handles that have it set after its pass.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Tweening;

/// <summary>One running animation. Settings chain: <c>Tween.Move(go, to, 0.5f).SetEase(Ease.Spring).SetDelay(1)</c>.</summary>
public sealed class TweenHandle
{
    private readonly Action<float>? apply;
    /// <summary>
    /// Time within the current run only; NextRun carries over what is left.
    /// </summary>
    private float elapsed;
    private int runsDone;
    private bool forward = true;

    internal TweenHandle(GameObject? target, float duration, Action<float>? apply, Action? begin)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        this.apply = apply;
        this.begin = begin;
    }

    public GameObject? Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Tween.DefaultEase;
    public float Delay { get; private set; }
    public LoopType Loop { get; private set; }
    /// <summary>Runs to play; a value of 0 or below loops without end.</summary>
    public int LoopCount { get; private set; } = 1;
    public bool UseRealTime { get; private set; }
    public bool IsFinished { get; private set; }

    // Captures the start value when the tween actually begins (after its delay).
    private Action? begin;
    private Action? onComplete;

    public TweenHandle SetEase(Ease ease) { Ease = ease; return this; }
    public TweenHandle SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public TweenHandle SetIgnoreTimeScale(bool realTime = true) { UseRealTime = realTime; return this; }
    public TweenHandle SetOnComplete(Action callback) { onComplete = callback; return this; }
    public TweenHandle SetLoopPingPong(int count = -1) => SetLoop(LoopType.PingPong, count);
    public TweenHandle SetLoopRestart(int count = -1) => SetLoop(LoopType.Restart, count);

    /// <summary>
    /// Each direction of a ping-pong counts as one run, so a count of 2 goes there and back once.
    /// </summary>
    public TweenHandle SetLoop(LoopType type, int count = -1)
    {
        Loop = type;
        LoopCount = type == LoopType.Once ? 1 : count;
        return this;
    }

    /// <summary>
    /// Leaves the value where it is and does not call onComplete.
    /// </summary>
    public void Cancel() => IsFinished = true;

    /// <summary>Advances by dt.</summary>
    internal void Step(float dt)
    {
        if (IsFinished) return;
        if (Target is not null && Target.IsDestroyed)
        {
            IsFinished = true;
            return;
        }
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return;
            // Time beyond the delay goes to the animation: a delay of 0.1 and a step of 0.25 leave
            // 0.15 to play.
            dt = -Delay;
            Delay = 0f;
        }
        // Runs once per tween, not per loop, so a restart returns to the first captured value.
        if (begin != null)
        {
            var once = begin;
            begin = null;
            once();
        }
        elapsed += dt;
        // One step can span several runs. With a duration of 0.1 and a step of 0.25, a ping-pong
        // emits its end, its start, then its halfway point.
        while (true)
        {
            float t = Duration <= 0f ? 1f : MathF.Min(1f, elapsed / Duration);
            // A backward run feeds time from 1 down to 0, retracing the same curve instead of
            // easing afresh.
            Emit(Easing.Evaluate(Ease, forward ? t : 1f - t));
            // The callback may have cancelled the tween; returning here keeps onComplete from
            // running.
            if (t < 1f || IsFinished) return;
            if (!NextRun()) return;
            if (Duration <= 0f) return; // a zero-length loop advances once per frame, never spins
        }
    }

    private bool NextRun()
    {
        runsDone++;
        elapsed = MathF.Max(0f, elapsed - Duration);
        if (Loop == LoopType.Once || (LoopCount > 0 && runsDone >= LoopCount))
        {
            // Set before the callback, so code in it that asks whether this tween is running gets
            // no.
            IsFinished = true;
            Guard("completion", onComplete);
            return false;
        }
        if (Loop == LoopType.PingPong) forward = !forward;
        return true;
    }

    /// <summary>
    /// An exception is logged and the tween plays on, so a callback that keeps failing logs at each
    /// emit.
    /// </summary>
    private void Emit(float progress)
    {
        try
        {
            apply?.Invoke(progress);
        }
        catch (Exception e)
        {
            Log.Exception($"Tween on '{Target?.Name ?? "(value)"}'", e);
        }
    }

    private void Guard(string what, Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception($"Tween {what} on '{Target?.Name ?? "(value)"}'", e); }
    }
}

/*
 * Runs tweens through whole engine frames of 1/60 s and checks the values they leave on transforms
 * or pass to callbacks. Tween keeps its running tweens in static state, so the constructor resets
 * the engine; xUnit builds a new instance for each test, which gives each one that reset. Most
 * tests start a tween, run a counted number of frames and then read the result, so a changed
 * duration needs a changed frame count. Tweens started with a null owner report only through their
 * callback.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Roadfire.Platform.Tweening;

namespace Roadfire.Tests.Platform.Tweening;

public class TweenTests
{
    public TweenTests() => Engine.Reset();

    [Fact]
    public void Every_easing_starts_at_zero_and_ends_at_one_and_the_names_parse()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 3);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 3);
        }
        Assert.True(Easing.TryParse("easeOutBack", out var e) && e == Ease.EaseOutBack);
        Assert.True(Easing.TryParse("spring", out e) && e == Ease.Spring);
        Assert.False(Easing.TryParse("wobble", out _));
        Assert.True(Easing.Evaluate(Ease.EaseOutBack, 0.7f) > 1f); // overshoots
        Assert.True(Easing.Evaluate(Ease.EaseInBack, 0.2f) < 0f); // pulls back first
    }

    [Fact]
    public void A_move_waits_its_delay_reaches_its_target_and_calls_back_once()
    {
        var go = new GameObject("panel");
        int completed = 0;
        // The delay takes 15 frames and the move 30, so it ends at frame 45.
        Tween.MoveLocal(go, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).SetOnComplete(() => completed++);

        Engine.Run(15); // 0.25 s: still waiting
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        Engine.Run(15); // half-way
        // Linear motion covers 0.33 a frame here, so one decimal is enough to catch a start that
        // is a frame early or late.
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1);
        // The 15 frames left after the end would show a callback that fires twice.
        Engine.Run(30);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(1, completed);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void Ping_pong_runs_its_count_and_restart_jumps_back()
    {
        var values = new List<float>();
        // Two loops are one pass up and one back, 12 frames in all, so 30 frames see it finish.
        Tween.Value(null, 0f, 1f, 0.1f, values.Add).SetEase(Ease.Linear).SetLoopPingPong(2);
        Engine.Run(30);
        Assert.Equal(1f, values.Max(), 3);
        Assert.Equal(0f, values[^1], 3); // back where it began after there and back
        Assert.Equal(0, Tween.RunningCount);

        var restart = new List<float>();
        var endless = Tween.Value(null, 0f, 1f, 0.1f, restart.Add).SetEase(Ease.Linear).SetLoopRestart();
        // One second holds about ten passes of 0.1 s.
        Engine.Run(60);
        Assert.False(endless.IsFinished);
        // Pairs each value with the next. A linear rise from 0 to 1 never falls within a pass, so
        // a drop must be a restart.
        Assert.Contains(restart.Zip(restart.Skip(1)), p => p.Second < p.First); // jumped back at least once
    }

    [Fact]
    public void Real_time_tweens_run_while_paused_and_scaled_ones_wait()
    {
        float scaled = 0f, real = 0f;
        Tween.Value(null, 0f, 1f, 0.5f, v => scaled = v);
        Tween.Value(null, 0f, 1f, 0.5f, v => real = v).SetIgnoreTimeScale();
        Time.TimeScale = 0f;
        // 40 frames are 0.67 s, enough for the 0.5 s real-time tween to end.
        Engine.Run(40);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Cancel_stops_an_objects_tweens_and_a_throwing_callback_stops_only_itself()
    {
        var go = new GameObject("badge");
        Tween.Scale(go, new Vector3(2, 2, 2), 1f);
        float other = 0f;
        Tween.Value(null, 0f, 1f, 0.2f, _ => throw new InvalidOperationException("bad callback"));
        Tween.Value(null, 0f, 1f, 0.2f, v => other = v);
        Engine.Run(6);
        Tween.Cancel(go);
        // Taken about a tenth of the way through. The 60 frames below would finish the scaling if
        // the cancel had missed it.
        var scale = go.Transform.LocalScale;
        Engine.Run(60);
        Assert.Equal(scale, go.Transform.LocalScale);
        Assert.Equal(1f, other);

        var doomed = new GameObject("doomed");
        Tween.MoveX(doomed, 5f, 1f);
        EngineObject.Destroy(doomed);
        Engine.Run(2);
        // The count covers tweens with and without an owner, so zero also shows that the throwing
        // one is gone.
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Single_axis_moves_change_only_their_axis_in_their_own_frame()
    {
        var parent = new GameObject("page");
        // The offset makes world and local X differ: local (1, 2, 3) is world (101, 2, 3). A
        // MoveLocalX that worked in world space would end at local X -95, not 5.
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        var moves = new (Func<GameObject, TweenHandle> start, Func<Transform, Vector3> read, Vector3 expected)[]
        {
            (go => Tween.MoveY(go, 5f, 0.2f), t => t.Position, new Vector3(101f, 5f, 3f)),
            (go => Tween.MoveZ(go, 5f, 0.2f), t => t.Position, new Vector3(101f, 2f, 5f)),
            (go => Tween.MoveLocalX(go, 5f, 0.2f), t => t.LocalPosition, new Vector3(5f, 2f, 3f)),
            (go => Tween.MoveLocalY(go, 5f, 0.2f), t => t.LocalPosition, new Vector3(1f, 5f, 3f)),
            (go => Tween.MoveLocalZ(go, 5f, 0.2f), t => t.LocalPosition, new Vector3(1f, 2f, 5f)),
        };
        foreach (var (start, read, expected) in moves)
        {
            var go = new GameObject("item");
            go.Transform.SetParent(parent.Transform);
            go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            start(go);
            Engine.Run(30);
            Assert.True(Vector3.Distance(expected, read(go.Transform)) < 1e-3f, $"{read(go.Transform)} instead of {expected}");
        }

        var dial = new GameObject("dial");
        dial.Transform.SetParent(parent.Transform);
        // With the parent turned 90 degrees about Y, the dial must reach 45 in its local Z and
        // still show the parent's 90 in world Y.
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Tween.RotateLocal(dial, new Vector3(0f, 0f, 45f), 0.2f);
        Engine.Run(30);
        Assert.Equal(45f, dial.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(90f, dial.Transform.EulerAngles.Y, 2);
    }
}

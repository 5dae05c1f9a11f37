/*
 * Drives coroutines and delayed calls frame by frame and reads what ran, and in which order, from
 * the log of a Host component. Make resets the engine before it builds a Host, because the clock
 * and the time scale are static. Engine.Run advances 1/60 s a frame, which turns waits into frame
 * counts: 0.5 s is 30 frames.
 */
using System.Collections;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;

namespace Roadfire.Tests.Platform.Timing;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        public Coroutine? Self;

        public IEnumerator Waits(object wait, string name)
        {
            yield return wait;
            Log.Add(name);
        }

        public IEnumerator StopsItself()
        {
            // Self is set only once StartCoroutine has returned, so the routine waits a frame
            // before using it.
            yield return null;
            Log.Add("before");
            StopCoroutine(Self);
            yield return null;
            Log.Add("after");
        }

        public void Ping() => Log.Add($"ping@{Time.GameTime:0.00}");

        public int Answer() => 42;
    }

    private static Host Make()
    {
        Engine.Reset();
        return new GameObject("host").AddComponent<Host>();
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_waits_go_on()
    {
        var h = Make();
        h.StartCoroutine(h.Waits(new WaitForSeconds(0.5f), "scaled"));
        h.StartCoroutine(h.Waits(new WaitForSecondsRealtime(0.5f), "real"));
        h.StartCoroutine(h.Waits(new WaitUntil(() => Time.FrameCount >= 3), "until"));
        Time.TimeScale = 0f;
        Engine.Run(60);
        Assert.Equal(["until", "real"], h.Log);
        Time.TimeScale = 1f;
        // 29 frames are 0.483 s, one short of the wait; the two that follow carry it past 0.5 s.
        Engine.Run(29);
        Assert.DoesNotContain("scaled", h.Log);
        Engine.Run(2);
        Assert.Contains("scaled", h.Log);
    }

    [Fact]
    public void Routines_stop_from_inside_and_with_their_component()
    {
        var h = Make();
        h.Self = h.StartCoroutine(h.StopsItself());
        // Due after about 6 frames, so it is still waiting when the component is destroyed after
        // 2.
        h.StartCoroutine(h.Waits(new WaitForSeconds(0.1f), "late"));
        Engine.Run(2);
        Assert.Equal(["before"], h.Log);
        EngineObject.Destroy(h);
        Engine.Run(20);
        Assert.Equal(["before"], h.Log);
    }

    [Fact]
    public void Delayed_and_repeating_calls_run_in_game_time_and_cancel()
    {
        var h = Make();
        h.InvokeRepeating(nameof(Host.Ping), 0.5f, 0.5f);
        Assert.True(h.IsInvoking(nameof(Host.Ping)));
        Time.TimeScale = 0f;
        // Two seconds of frames at scale zero add no game time, so the first ping is still stamped
        // 0.50.
        Engine.Run(120);
        Assert.Empty(h.Log);
        Time.TimeScale = 1f;
        Engine.Run(91); // a little over 1.5 s
        Assert.Equal(["ping@0.50", "ping@1.00", "ping@1.50"], h.Log);
        h.CancelInvoke(nameof(Host.Ping));
        Assert.False(h.IsInvoking());
        Engine.Run(60);
        Assert.Equal(3, h.Log.Count);

        // Names that cannot be called are refused with a log line, not an exception.
        h.Invoke("Missing", 0f);
        // Answer exists but returns a value, and is turned down like the missing name.
        h.Invoke(nameof(Host.Answer), 0f);
        Assert.False(h.IsInvoking());
    }
}

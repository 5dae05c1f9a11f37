/*
 * Checks that a UiEvent call works through the listeners it began with, whatever they add, remove
 * or throw on the way, and that changes count from the next call.
 */
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class UiEventTests
{
    [Fact]
    public void A_call_runs_the_listeners_present_when_it_began_and_one_that_throws_stops_no_other()
    {
        var changed = new UiEvent<int>();
        var seen = new List<string>();
        Action<int> late = v => seen.Add($"late {v}");
        // Declared before the lambda is assigned, because the lambda refers to itself to remove
        // itself.
        Action<int>? once = null;
        once = v =>
        {
            seen.Add($"once {v}");
            changed.RemoveListener(once!);
            changed.AddListener(late);
        };
        changed.AddListener(once);
        changed.AddListener(_ => throw new InvalidOperationException("a broken page"));
        changed.AddListener(v => seen.Add($"last {v}"));

        changed.Invoke(1);
        changed.Invoke(2);

        Assert.Equal(["once 1", "last 1", "last 2", "late 2"], seen);
        // The throwing listener, the last one and the late one remain.
        Assert.Equal(3, changed.ListenerCount);
    }

    [Fact]
    public void Removing_every_listener_inside_a_call_lets_that_call_finish()
    {
        var clicked = new UiEvent();
        int calls = 0;
        clicked.AddListener(() =>
        {
            calls++;
            clicked.RemoveAllListeners();
        });
        clicked.AddListener(() => calls++);

        clicked.Invoke();
        clicked.Invoke();

        // Both listeners ran in the first call, although the first one had removed them; the
        // second call found none.
        Assert.Equal(2, calls);
        Assert.Equal(0, clicked.ListenerCount);
    }
}

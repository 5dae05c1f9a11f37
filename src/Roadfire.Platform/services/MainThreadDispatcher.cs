using System.Collections.Concurrent;

namespace Roadfire.Platform.Services;

/// <summary>Work handed to the main thread from anywhere; the frame loop runs it in order once per frame.</summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Enqueue(Action action) => Queue.Enqueue(action);

    internal static void Drain()
    {
        // Only what was queued before this frame's drain began: work that queues more runs next frame.
        for (int n = Queue.Count; n > 0 && Queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception("MainThreadDispatcher", e); }
        }
    }

    internal static void Clear() => Queue.Clear();
}

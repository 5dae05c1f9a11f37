namespace Roadfire.Platform.UI;

/// <summary>
/// The listeners behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>. A call goes through a snapshot,
/// remade only after a change, so listeners may add and remove listeners while they run.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();
    private TDelegate[] snapshot = [];
    private bool changed;

    public int Count => listeners.Count;

    public void Add(TDelegate listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void Remove(TDelegate listener) => changed |= listeners.Remove(listener);

    public void Clear()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>The listeners present now; later changes make a new array and leave this one alone.</summary>
    public TDelegate[] Snapshot()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        return snapshot;
    }
}

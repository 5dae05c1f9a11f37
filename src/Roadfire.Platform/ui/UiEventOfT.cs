/*
 * Invoke walks an array copied from the list, so listeners added or removed during a call count
 * from the next Invoke. The copy is remade only after a change, and a listener that throws is
 * logged while the rest still run.
 */
namespace Roadfire.Platform.UI;

/// <summary>A list of listeners that receive a value (a slider's value, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        // A nested Invoke may replace snapshot, so this call keeps its own reference.
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { Log.Exception("interface listener", e); }
        }
    }
}

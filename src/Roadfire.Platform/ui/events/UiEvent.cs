namespace Roadfire.Platform.UI;

/// <summary>
/// A list of listeners a control calls (a click, a submitted value). Pages add and remove listeners at
/// will, also from inside a call: the listeners of a call are those present when it began.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var call in listeners.Snapshot())
        {
            try { call(); }
            catch (Exception e) { Log.Exception("interface listener", e); }
        }
    }
}

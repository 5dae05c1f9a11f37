namespace Roadfire.Platform.SceneLoading;

/// <summary>A scene load in progress: progress from 0 to 1, done once the scene is active.</summary>
public sealed class AsyncOperation
{
    private readonly float duration;
    private float elapsed;

    internal AsyncOperation(SceneEntry entry, float duration)
    {
        Entry = entry;
        this.duration = duration;
        Background = duration > 0f;
    }

    internal SceneEntry Entry { get; }
    internal bool Background { get; private set; }

    /// <summary>0..0.9 while loading, 0.9 while waiting for activation, 1 when done.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>When false the load stops at 0.9 and the scene is not switched in.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal bool ReadyToActivate => !IsDone && AllowSceneActivation && (!Background || elapsed >= duration);

    internal void Advance(float dt)
    {
        elapsed += dt;
        Progress = MathF.Min(0.9f, 0.9f * elapsed / duration);
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Background = false;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception("Scene load completion", e); }
    }
}

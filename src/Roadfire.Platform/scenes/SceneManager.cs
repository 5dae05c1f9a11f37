using Roadfire.Platform.Objects;

namespace Roadfire.Platform.SceneLoading;

/// <summary>
/// Scenes registered by name and build index, each built by code. A load replaces the active scene at
/// the end of the current frame (survivors stay), then tells <see cref="SceneLoaded"/>.
/// </summary>
public static class SceneManager
{
    private static readonly List<SceneEntry> Entries = new();
    private static readonly List<AsyncOperation> Pending = new();
    private static bool loadQueued;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>How long a background load takes at least, in real seconds, so its progress can be seen.</summary>
    public static float MinimumBackgroundLoadSeconds { get; set; } = 0.4f;

    public static int SceneCountInBuildSettings => Entries.Count;

    public static Scene GetActiveScene() => Engine.ActiveScene;

    /// <summary>Registers a scene; its build index is the order of registration.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Find(name) != null) throw new InvalidOperationException($"Scene '{name}' is registered twice");
        Entries.Add(new SceneEntry(name, Entries.Count, build));
    }

    public static bool Exists(string name) => Find(name) != null;

    public static string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Entries.Count ? Entries[buildIndex].Name : null;

    public static void LoadScene(string name) => Queue(Require(Find(name), name));

    public static void LoadScene(int buildIndex) => Queue(Require(ByIndex(buildIndex), $"#{buildIndex}"));

    /// <summary>Loads in the background: progress rises to 0.9, then the scene is built once activation is allowed.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Queue(Require(Find(name), name), background: true);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Queue(Require(ByIndex(buildIndex), $"#{buildIndex}"), background: true);

    /// <summary>Forgets registrations, pending loads and listeners (tests, engine reset).</summary>
    public static void Reset()
    {
        Entries.Clear();
        Pending.Clear();
        SceneLoaded = null;
        loadQueued = false;
    }

    private static AsyncOperation Queue(SceneEntry entry, bool background = false)
    {
        var op = new AsyncOperation(entry, background ? MinimumBackgroundLoadSeconds : 0f);
        Pending.Add(op);
        if (!background) ScheduleActivation();
        else Engine.Loader ??= AdvanceBackgroundLoads;
        return op;
    }

    // Runs every frame while background loads are pending.
    private static void AdvanceBackgroundLoads()
    {
        foreach (var op in Pending)
            if (op.Background) op.Advance(Timing.Time.UnscaledDeltaTime);
        if (Pending.Exists(op => op.ReadyToActivate)) ScheduleActivation();
        if (!Pending.Exists(op => op.Background)) Engine.Loader = null;
    }

    private static void ScheduleActivation()
    {
        if (loadQueued) return;
        loadQueued = true;
        Engine.AtEndOfFrame(ActivateNext);
    }

    private static void ActivateNext()
    {
        loadQueued = false;
        // One scene per frame becomes active: when several loads are ready, the latest request wins.
        var ready = Pending.FindLast(op => op.ReadyToActivate);
        if (ready == null) return;
        Pending.RemoveAll(op => op.ReadyToActivate);
        Build(ready);
    }

    private static void Build(AsyncOperation op)
    {
        var scene = Engine.World.ReplaceActiveScene(op.Entry.Name, op.Entry.BuildIndex);
        try
        {
            op.Entry.Build(scene);
        }
        catch (Exception e)
        {
            Log.Exception($"Building scene '{op.Entry.Name}'", e);
        }
        op.Finish();
        Log.Info($"Scene '{scene.Name}' loaded");
        var listeners = SceneLoaded;
        if (listeners != null)
            foreach (var listener in listeners.GetInvocationList())
            {
                try { ((Action<Scene, LoadSceneMode>)listener)(scene, LoadSceneMode.Single); }
                catch (Exception e) { Log.Exception("SceneLoaded listener", e); }
            }
        Engine.RestartFrameClock();
    }

    private static SceneEntry? Find(string name) => Entries.Find(e => e.Name == name);

    private static SceneEntry? ByIndex(int index) => index >= 0 && index < Entries.Count ? Entries[index] : null;

    private static SceneEntry Require(SceneEntry? entry, string what) =>
        entry ?? throw new ArgumentException($"Scene '{what}' couldn't be loaded because it is not registered");
}

internal sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build);

/*
 * Checks the order in which the engine calls behaviours and when objects wake, start, stop and are
 * destroyed. A Recorder component appends its object's name and the callback to one static list;
 * tests run frames and compare that list exactly. Adding a component wakes it at once, while Start
 * waits for a frame. The list is cleared between steps, so that an expected sequence holds just
 * the calls of the step under test.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;

namespace Roadfire.Tests.Platform.Objects;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Update, after the call is recorded, so a test can act in the middle of a
        /// frame.
        /// </summary>
        public Action? OnUpdate;

        private void Add(string what) => Calls.Add($"{GameObject.Name}.{what}");
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void Update() { Add("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, so this clears the static engine and list
    /// before every one.
    /// </summary>
    public LifecycleTests()
    {
        Engine.Reset();
        Recorder.Calls.Clear();
    }

    /// <summary>
    /// When an object is passed in, the name is ignored and the recorded calls carry that object's
    /// own name.
    /// </summary>
    private static Recorder Make(string name, GameObject? on = null)
    {
        var go = on ?? new GameObject(name);
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void A_frame_runs_the_callbacks_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var a = Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();

        Engine.Frame(0.01f); // exactly one fixed step of 0.01 s
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Calls);

        Recorder.Calls.Clear();
        a.OnUpdate = () =>
        {
            // Destroy only marks the object: LateUpdate still runs in this frame, and OnDisable
            // and OnDestroy follow it once.
            EngineObject.Destroy(a.GameObject);
            EngineObject.Destroy(a.GameObject); // twice is harmless
            Assert.True(a.GameObject); // still alive until the frame ends
        };
        Engine.Frame(0.01f);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Recorder.Calls);
        // The reference still points to an object here. The bool conversion and the == operator
        // are overloaded to treat a destroyed one as absent.
        Assert.False(a.GameObject);
        Assert.True(a.GameObject == null);
    }

    [Fact]
    public void Components_added_during_a_frame_start_before_their_first_update_in_the_same_frame()
    {
        var a = Make("a");
        // A frame of zero length runs no fixed step, which keeps FixedUpdate out of the list. It
        // also uses up a's Start.
        Engine.Frame(0f);
        Recorder.Calls.Clear();
        a.OnUpdate = () =>
        {
            // Cleared first, so that b is made just once although a goes on updating.
            a.OnUpdate = null;
            Make("b");
        };
        Engine.Frame(0f);
        // b wakes at once; it starts at the beginning of the next frame, just before its first update.
        Assert.Equal(["a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate"], Recorder.Calls);
        Recorder.Calls.Clear();
        Engine.Frame(0f);
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Inactive_parents_hold_back_waking_and_disabling_stops_updates()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        // The component is added under an inactive parent, so even Awake is held back until the
        // parent is switched on.
        var r = Make("child", child);
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();
        // OnDisable comes at once, before the frame. Start had not run yet, so the frame adds
        // neither it nor an update.
        r.Enabled = false;
        Engine.Frame(0f);
        Assert.Equal(["child.OnDisable"], Recorder.Calls);
    }

    [Fact]
    public void Behaviours_disabled_before_their_start_start_once_enabled_frames_later_in_the_order_they_woke()
    {
        var (a, b) = (Make("a"), Make("b"));
        a.Enabled = b.Enabled = false;
        Engine.Run(3, 0f);
        Assert.DoesNotContain("a.Start", Recorder.Calls);
        // Enabled in the opposite order on purpose: the starts below still come as a, then b, the
        // order in which they woke.
        b.Enabled = true;
        a.Enabled = true;
        // Drops the OnEnable calls just made, so that only the frame itself is compared.
        Recorder.Calls.Clear();
        Engine.Frame(0f);
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void A_transform_is_destroyed_only_with_its_object()
    {
        var go = new GameObject("go");
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.Transform));
        Assert.Throws<InvalidOperationException>(() => EngineObject.DestroyImmediate(go.Transform));
        // The refused calls must leave the object whole, with the same transform still attached.
        Assert.True(go.Transform);
        Assert.Same(go.Transform, go.GetComponent<Transform>());
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_its_object_and_the_others_go_on()
    {
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, line) => lines.Add(line);
        Log.LineWritten += listen;
        try
        {
            // The failing object is made first, so its exception comes before the other's update
            // and would stop it if it escaped.
            new GameObject("Broken").AddComponent<Thrower>();
            Make("ok");
            Engine.Frame(0f);
            Assert.Contains("ok.Update", Recorder.Calls);
            Assert.Contains(lines, l => l.Contains("Broken") && l.Contains("boom"));
        }
        finally
        {
            Log.LineWritten -= listen;
        }
    }

    [Fact]
    public void Finds_by_name_tag_and_type_see_only_active_objects()
    {
        var root = new GameObject("Root") { Tag = "Player" };
        var hidden = new GameObject("Hidden", root.Transform);
        Make("Root", root);
        hidden.SetActive(false);

        Assert.Same(root, GameObject.Find("Root"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(root, GameObject.FindWithTag("Player"));
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>());
        // Searching through a parent's transform does reach an inactive child, unlike the global
        // search by name.
        Assert.Same(hidden.Transform, root.Transform.Find("Hidden"));
    }
}

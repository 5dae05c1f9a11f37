/*
 * Drives behaviours from attachment to destruction. AttachComponent and RefreshActivation lead to
 * Activate, which runs Awake and OnEnable and enters the behaviour in the phase lists;
 * RunPendingStarts then calls Start, and the RunFixedUpdate, RunUpdate and RunLateUpdate passes
 * step those lists. While InFrame is set, Destroy only queues, and FlushDestroys must follow at
 * the end of the frame to carry the queue out and drop dead entries. State flags are set before
 * the callback they belong to, so a callback that re-enters does not fire it twice.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.Objects;

/// <summary>
/// Everything alive: the loaded scenes, the behaviours and their lifecycle, routines, named calls and
/// deferred destruction. One instance at a time, owned by <see cref="Engine"/>.
/// </summary>
internal sealed partial class World
{
    /// <summary>
    /// Shared by all worlds, since the hooks depend on the type alone and reflection is too slow to
    /// repeat for each behaviour.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> HookCache = new();

    /// <summary>
    /// The three phase lists hold woken behaviours that override the method, in waking order.
    /// Disabling does not take a behaviour out; it stays until FlushDestroys finds it destroyed.
    /// </summary>
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    /// <summary>
    /// Behaviours that are awake but not started, including disabled ones, which may wait here for
    /// many frames.
    /// </summary>
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<EngineObject> pendingDestroy = new();
    /// <summary>
    /// Holds the absolute game time at which each destruction falls due, not the remaining delay.
    /// </summary>
    private readonly List<(EngineObject obj, double at)> delayedDestroy = new();
    private bool listsNeedCompaction, rootsNeedCompaction;
    // Set whenever a behaviour may have become ready to start; while it is not, the frame skips the search.
    private bool startsDue;

    public World()
    {
        ActiveScene = new Scene("Untitled", -1);
        SurvivorScene = new Scene("DontDestroyOnLoad", -1);
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
    }

    public Scene ActiveScene { get; internal set; }
    public Scene SurvivorScene { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }

    /// <summary>True between the start and the end of a frame (set by the loop).</summary>
    public bool InFrame { get; set; }

    // Scene membership

    public void AddRoot(GameObject go)
    {
        // An object that already has a scene keeps it, so a child turned into a root stays where
        // its old parent was; only one without a scene joins the active one.
        var scene = go.Scene ?? ActiveScene;
        go.Scene = scene;
        scene.Roots.Add(go);
    }

    /// <summary>
    /// Leaves go.Scene set, which AddRoot relies on when the object is listed again.
    /// </summary>
    public void RemoveRoot(GameObject go)
    {
        var roots = go.Scene?.Roots;
        if (roots == null) return;
        // Newer objects sit at the end, and they are the ones most often re-parented.
        int i = roots.LastIndexOf(go);
        if (i >= 0) roots.RemoveAt(i);
    }

    /// <summary>
    /// Changes the scene mark of the whole subtree but no root list; callers move the root entry
    /// themselves.
    /// </summary>
    public void AssignScene(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) AssignScene(c.GameObject, scene);
    }

    public void MakeSurvivor(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        // Survival applies to whole trees, so passing a child or a component carries its root and
        // everything below it along.
        var root = go.Transform.Root.GameObject;
        // Must run before AssignScene, because RemoveRoot finds the list through the scene the
        // root still has. It also keeps a second call from listing the root twice.
        RemoveRoot(root);
        AssignScene(root, SurvivorScene);
        SurvivorScene.Roots.Add(root);
    }

    // Components and activation

    public void AttachComponent(GameObject go, Component c)
    {
        if (c.IsAttached) throw new InvalidOperationException("a component belongs to one object");
        c.Attach(go);
        go.Components.Add(c);
        // The component is already in the list here, so its Awake can find it on the object. On an
        // inactive object waking waits until Propagate activates it.
        if (c is Behaviour b && go.ActiveInHierarchy) Activate(b);
    }

    /// <summary>Wakes (once) and enables a behaviour whose object is active in the hierarchy.</summary>
    private void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            // Awake runs even for a disabled behaviour on an active object; OnEnable and Start
            // wait until it is enabled.
            b.Awoken = true;
            b.Hooks = HooksOf(b.GetType());
            if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdaters.Add(b);
            if ((b.Hooks & BehaviourHooks.Update) != 0) updaters.Add(b);
            if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) lateUpdaters.Add(b);
            pendingStart.Add(b);
            startsDue = true;
            Call(b, static x => x.Awake(), "Awake");
            // Awake may have destroyed the behaviour or switched its object off, and then OnEnable
            // must not follow.
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledState)
        {
            b.EnabledState = true;
            // A behaviour that woke disabled may have been passed over by RunPendingStarts with
            // the flag cleared, so enabling it has to ask for another search.
            if (!b.Started) startsDue = true;
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void Deactivate(Behaviour b)
    {
        // EnabledState records that OnEnable was called, so OnDisable runs only as its
        // counterpart.
        if (!b.EnabledState) return;
        b.EnabledState = false;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        // The Enabled value can be changed before attachment or on an inactive object; it is then
        // only stored, and Activate reads it later.
        if (!b.IsAttached || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Activate(b);
        else Deactivate(b);
    }

    /// <summary>Recomputes active-in-hierarchy below an object and fires enable/disable where it changed.</summary>
    public void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        Propagate(go, parentActive && go.ActiveSelf);
    }

    private void Propagate(GameObject go, bool active)
    {
        bool was = go.ActiveInHierarchy;
        // Set before the callbacks, so they read the new state and a nested change can be detected
        // below.
        go.ActiveInHierarchy = active;
        if (was != active)
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b) continue;
                if (active) Activate(b);
                else
                {
                    Deactivate(b);
                    // Switching the object off stops its routines as well; merely disabling the
                    // behaviour goes through Deactivate alone and leaves them.
                    Routines.StopAll(b);
                }
                // The nested call has already brought the components and children to the newer
                // state, and going on would undo that.
                if (go.ActiveInHierarchy != active) return; // a callback changed it again
            }
        }
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].GameObject;
            // A child is active only if its own switch and everything above it are on: a child
            // with ActiveSelf false stays off when its parent comes on.
            Propagate(child, active && child.ActiveSelf);
        }
    }

    private static BehaviourHooks HooksOf(Type type) => HookCache.GetOrAdd(type, static t =>
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.Update))) hooks |= BehaviourHooks.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) hooks |= BehaviourHooks.LateUpdate;
        return hooks;
    });

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup returns the most derived version, so an override in an intermediate base
        // class counts too. Types that keep Behaviour's own method stay out of that phase's list.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    // The frame's phases

    /// <summary>Starts every awake, enabled behaviour that has not started yet.</summary>
    public void RunPendingStarts()
    {
        if (!startsDue) return;
        startsDue = false;
        // Start can wake further behaviours, which are started in the next pass of the same call.
        // The limit stops an endless chain: if each Start creates one more, 16 start now and the
        // 17th on the next call, as its waking raised startsDue again.
        for (int guard = 0; guard < 16 && pendingStart.Count > 0; guard++)
        {
            startBatch.Clear();
            // Start callbacks add to pendingStart, so the pass walks a copy; adding to a list
            // under foreach would throw.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            bool progressed = false;
            foreach (var b in startBatch)
            {
                if (b.IsDestroyed) continue;
                if (!b.EnabledState)
                {
                    pendingStart.Add(b); // starts when first enabled
                    continue;
                }
                // Set before the call, so a Start that throws is not tried again.
                b.Started = true;
                progressed = true;
                Call(b, static x => x.Start(), "Start");
            }
            // Only disabled behaviours are left, and another pass would find the same ones.
            if (!progressed) break;
        }
    }

    public void RunFixedUpdate() => RunPhase(fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");

    public void RunUpdate() => RunPhase(updaters, static b => b.Update(), "Update");

    public void RunLateUpdate() => RunPhase(lateUpdaters, static b => b.LateUpdate(), "LateUpdate");

    // By index: a behaviour woken during the pass joins the list, and waits there for its start.
    private static void RunPhase(List<Behaviour> list, Action<Behaviour> step, string what)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.CanRun) Call(b, step, what);
        }
    }

    /// <summary>
    /// Catches whatever the callback throws, so one failing behaviour does not stop the pass or
    /// leave a destruction half done. The time is recorded in that case too.
    /// </summary>
    private static void Call(Behaviour b, Action<Behaviour> step, string what)
    {
        var profiler = Engine.Profiler;
        long start = profiler is null ? 0 : Stopwatch.GetTimestamp();
        try { step(b); }
        catch (Exception e) { Report(b, what, e); }
        profiler?.Record(b.GetType(), Stopwatch.GetTimestamp() - start);
    }

    public static void Report(Component c, string what, Exception e)
    {
        string name = c.IsAttached ? c.GameObject.Name : "(detached)";
        Log.Exception($"{c.GetType().Name}.{what} on '{name}'", e);
    }

    // Destruction

    public void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending) return;
        RefuseTransform(obj);
        if (delay > 0f)
        {
            // DestroyPending stays false during the delay, so the object can still be destroyed
            // sooner. At clock 10, a delay of 2.5 is due at 12.5.
            delayedDestroy.Add((obj, Time.GameClock + delay));
            return;
        }
        // Makes repeated calls harmless: the second returns at the top and the object is queued
        // once. DestroyNow does not test this flag, so the direct route below still goes through.
        obj.DestroyPending = true;
        if (InFrame) pendingDestroy.Add(obj);
        else DestroyNow(obj);
    }

    /// <summary>Fires the delayed destructions that are due (scaled game time).</summary>
    public void RunDelayedDestroys()
    {
        // Backwards, so that removing an entry does not make the loop skip the next one.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroy[i];
            if (obj.IsDestroyed) delayedDestroy.RemoveAt(i);
            else if (Time.GameClock >= at)
            {
                delayedDestroy.RemoveAt(i);
                Destroy(obj, 0f);
            }
        }
    }

    /// <summary>End of frame: everything destroyed during the frame really goes now.</summary>
    public void FlushDestroys()
    {
        // Count is read again at each step, so whatever an OnDestroy callback queues during the
        // flush goes in the same flush.
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyWithoutCompaction(pendingDestroy[i]);
        pendingDestroy.Clear();
        CompactRoots();
        if (listsNeedCompaction)
        {
            fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            updaters.RemoveAll(static b => b.IsDestroyed);
            lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            pendingStart.RemoveAll(static b => b.IsDestroyed);
            listsNeedCompaction = false;
        }
        Routines.Compact();
        Invokes.Compact();
    }

    /// <summary>
    /// Takes effect at once, even inside a frame. Behaviour list entries still wait for
    /// FlushDestroys, since a phase may be walking those lists by index.
    /// </summary>
    public void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        RefuseTransform(obj);
        DestroyWithoutCompaction(obj);
        CompactRoots();
    }

    // A transform goes with its object, never alone: without it the object has no place in the tree.
    private static void RefuseTransform(EngineObject obj)
    {
        if (obj is Transform) throw new InvalidOperationException("destroy the object, not its transform");
    }

    // Destroyed roots leave their scene's list in one pass, not one search each.
    private void CompactRoots()
    {
        if (!rootsNeedCompaction) return;
        rootsNeedCompaction = false;
        ActiveScene.Roots.RemoveAll(static g => g.IsDestroyed);
        SurvivorScene.Roots.RemoveAll(static g => g.IsDestroyed);
    }

    private void DestroyWithoutCompaction(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go, detach: true);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        // Set first, so a callback below that calls Destroy on this object has no effect.
        go.DestroyPending = true;
        // Children first, so a parent's OnDestroy still sees a consistent tree above it.
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i].GameObject, detach: false);
        var comps = go.Components;
        // The components stay in the object's list, because removing them would change it while it
        // is being walked.
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i], removeFromOwner: false);
        // Only the top of the tree is cut from what survives; links inside the dead tree are left
        // alone. A root just raises the flag, and CompactRoots removes it later.
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent is null) rootsNeedCompaction = true;
            else parent.Children.Remove(go.Transform);
        }
        go.ActiveInHierarchy = false;
        // Set after all callbacks below it, so OnDestroy code still finds its object alive.
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c, bool removeFromOwner = true)
    {
        if (c.IsDestroyed) return;
        c.DestroyPending = true;
        if (c is Behaviour b)
        {
            // OnDisable comes before OnDestroy, and only if the behaviour was enabled. Routines
            // and named calls are stopped in between, so neither outlives it.
            Deactivate(b);
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
            // A behaviour that never woke, for example on an object that was never active, gets no
            // OnDestroy.
            if (b.Awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
            listsNeedCompaction = true;
        }
        c.IsDestroyed = true;
        if (removeFromOwner && c.IsAttached) c.GameObject.Components.Remove(c);
    }
}

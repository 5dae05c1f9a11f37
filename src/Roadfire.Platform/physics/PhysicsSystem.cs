using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using GameObject = Roadfire.Platform.Objects.GameObject;
using Transform = Roadfire.Platform.Objects.Transform;

namespace Roadfire.Platform.Physics;

/// <summary>
/// Owns the Jitter2 world. Each fixed step: game-code moves teleport the bodies, wheels cast and push, the world
/// steps, body poses go back to the transforms, then trigger and collision calls go out.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    /// <summary>The friction of every simulated surface, moving or static (tyre grip is the wheels' own).</summary>
    internal const float SurfaceFriction = 0.6f;

    private static PhysicsSystem? current;

    private readonly World world;
    private readonly ContactTracker contacts = new();
    private readonly PairTable pairs;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Transform> staticTransforms = new(); // beside the colliders: the per-step check reads them all
    private int staticsSyncedAt = -1; // the watched-move count after the last check that left every static collider in place

    private readonly List<WheelCollider> wheels = new();
    private readonly List<Collider> dirtyColliders = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<RigidBodyShape> shapeBuffer = new();
    private bool dirty;
    private int nextColliderId;

    internal readonly List<Terrain> Terrains = new();

    public PhysicsSystem()
    {
        // A headless race must repeat to the frame: contacts are solved in a fixed order.
        world = new World { SolveMode = SolveMode.Deterministic };
        world.BroadPhaseFilter = new PairFilter(contacts);
        world.DynamicTree.Filter = PairFilter.TreePair;
        pairs = new PairTable(world.DynamicTree);
        pairs.Trim();
        rayFilter = RayPreFilter;
        GameObject.LayerChanged += OnLayerChanged;
        current = this;
    }

    private static bool scratchWarm;

    /// <summary>
    /// Jitter2 keeps scratch memory per thread (islands merging and splitting, deep contacts), made at a race's
    /// first crash. A few steps of a throwaway world make it, and compile that code, at a moment of our choosing.
    /// </summary>
    internal static void WarmScratch()
    {
        if (scratchWarm) return;
        scratchWarm = true;
        var w = new World { Gravity = JVector.Zero };
        var a = w.CreateRigidBody();
        a.AddShape(new BoxShape(1f));
        var b = w.CreateRigidBody();
        b.AddShape(new BoxShape(1f));
        b.Position = new JVector(0f, 0.8f, 0.1f);
        for (int i = 0; i < 4; i++) w.Step(1f / 60f, false);
        b.Position = new JVector(0f, 50f, 0f);
        for (int i = 0; i < 4; i++) w.Step(1f / 60f, false);
        w.Dispose();
    }

    /// <summary>The running physics, created on first need.</summary>
    internal static PhysicsSystem Current => current ?? Engine.GetSystem<PhysicsSystem>() ?? Engine.AddSystem(new PhysicsSystem());

    public override void Shutdown()
    {
        GameObject.LayerChanged -= OnLayerChanged;
        contacts.Clear();
        // Components that outlive the world must not reach into its freed memory.
        foreach (var rb in bodies) rb.Body = null;
        foreach (var c in staticColliders) c.StaticBody = null;
        foreach (var t in staticTransforms) t.Watchers--;
        world.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }

    internal DynamicTree Tree => world.DynamicTree;

    // Registration: colliders and bodies come and go in any order; the world catches up in Resolve.

    internal void Register(Collider c)
    {
        if (c.Id == 0) c.Id = ++nextColliderId;
        c.Registered = true;
        if (c is WheelCollider w && !wheels.Contains(w)) wheels.Add(w);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        c.Registered = false;
        if (c is WheelCollider w) wheels.Remove(w);
        Detach(c);
    }

    internal void Register(Rigidbody rb)
    {
        rb.Registered = true;
        if (!bodies.Contains(rb)) bodies.Add(rb);
        rb.ShapesDirty = true;
        foreach (var c in rb.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.Registered) MarkDirty(c);
        dirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        rb.Registered = false;
        bodies.Remove(rb);
        foreach (var c in rb.Colliders.ToArray())
        {
            Detach(c);
            if (c.Registered) MarkDirty(c);
        }
        if (rb.Body is { } b)
        {
            UnmapShapes(b.Shapes);
            world.Remove(b);
            movingRaysStale = true;
        }
        rb.Release();
    }

    /// <summary>New shapes for colliders that changed layer, so pairs already touching are judged again.</summary>
    private void OnLayerChanged(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.Registered && c.HasShapes) MarkDirty(c);
    }

    internal void Reshape(Collider c) => MarkDirty(c);

    internal void BodyChanged() => dirty = true;

    private void MarkDirty(Collider c)
    {
        if (!c.Dirty)
        {
            c.Dirty = true;
            dirtyColliders.Add(c);
        }
        dirty = true;
    }

    private void UnmapShapes(IEnumerable<RigidBodyShape> shapes)
    {
        foreach (var s in shapes) shapeOwners.Remove(s.ShapeId);
    }

    private void MapShapes(Collider c)
    {
        foreach (var s in c.Shapes) shapeOwners[s.ShapeId] = c;
    }
}

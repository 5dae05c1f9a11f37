using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>
/// Turns the touching pairs of each step into enter, stay and exit calls on the behaviours of both objects
/// (and of the rigid bodies the colliders belong to). Calls go out in collider-id order, never in the order
/// Jitter2 happened to test the pairs, which changes from one process to the next.
/// </summary>
internal sealed class ContactTracker
{
    private sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public bool Trigger;
        public bool Entered;
        public int Seen;
        public Collision? ForA;
        public Collision? ForB;
    }

    // Sized for a race's busiest moments, with pairs (reports and point lists and all) made up front, so pairs
    // that start touching mid-race make nothing new.
    private const int Capacity = 64, PointsPerReport = 8;

    private readonly Dictionary<long, Pair> pairs = new(Capacity);
    private readonly Stack<Pair> pool = new(Capacity);
    private readonly List<(long key, Pair pair, ContactEvent kind)> events = new(Capacity);
    private readonly List<long> gone = new(Capacity);
    private int step;

    public ContactTracker()
    {
        for (int i = 0; i < Capacity; i++) pool.Push(new Pair { ForA = Report(), ForB = Report() });

        static Collision Report()
        {
            var report = new Collision(null!, Vector3.Zero);
            report.Contacts.Capacity = PointsPerReport;
            return report;
        }
    }

    public void BeginStep() => step++;

    /// <summary>A trigger overlaps another collider this step.</summary>
    public void Overlap(Collider a, Collider b) => Touch(a, b, true);

    /// <summary>Two solid colliders touch this step; returns the pair's reports to fill with contact points.</summary>
    public (Collision forA, Collision forB) Contact(Collider a, Collider b, Vector3 velocityA, Vector3 velocityB)
    {
        var p = Touch(a, b, false);
        p.ForA ??= new Collision(p.B, Vector3.Zero);
        p.ForB ??= new Collision(p.A, Vector3.Zero);
        if (p.ForA.Step != step)
        {
            p.ForA.Contacts.Clear();
            p.ForB.Contacts.Clear();
            p.ForA.Step = p.ForB.Step = step;
        }
        bool swapped = !ReferenceEquals(p.A, a);
        Vector3 vA = swapped ? velocityB : velocityA, vB = swapped ? velocityA : velocityB;
        if (!p.Entered)
        {
            // The impact speed is that before the solver took it away.
            p.ForA.RelativeVelocity = vB - vA;
            p.ForB.RelativeVelocity = vA - vB;
        }
        return swapped ? (p.ForB, p.ForA) : (p.ForA, p.ForB);
    }

    private Pair Touch(Collider a, Collider b, bool trigger)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (!pairs.TryGetValue(key, out var p))
        {
            p = pool.Count > 0 ? pool.Pop() : new Pair();
            p.A = a;
            p.B = b;
            p.Entered = false;
            // A pooled pair keeps its reports (and their point lists) for the next pair that touches; the points
            // are cleared and the impact speed set at its first contact.
            if (p.ForA is not null) p.ForA.Collider = b;
            if (p.ForB is not null) p.ForB.Collider = a;
            pairs.Add(key, p);
        }
        p.Trigger = trigger;
        p.Seen = step;
        return p;
    }

    /// <summary>Calls enter/stay for pairs seen this step and exit for those that parted, then forgets the parted.</summary>
    public void Dispatch()
    {
        events.Clear();
        gone.Clear();
        foreach (var (key, p) in pairs)
        {
            if (p.Seen == step)
            {
                events.Add((key, p, p.Trigger
                    ? p.Entered ? ContactEvent.TriggerStay : ContactEvent.TriggerEnter
                    : p.Entered ? ContactEvent.CollisionStay : ContactEvent.CollisionEnter));
                p.Entered = true;
            }
            else if (p.Trigger && (Sleeping(p.A) || Sleeping(p.B)))
            {
                // A sleeping body is not tested against triggers, but it has not left them either.
                p.Seen = step;
            }
            else
            {
                events.Add((key, p, p.Trigger ? ContactEvent.TriggerExit : ContactEvent.CollisionExit));
                gone.Add(key);
            }
        }
        foreach (long key in gone) pairs.Remove(key);
        // A behaviour that draws a random number on enter must draw in the same order every run.
        events.Sort(static (x, y) => x.key.CompareTo(y.key));
        foreach (var (_, p, kind) in events)
        {
            bool trigger = kind is ContactEvent.TriggerEnter or ContactEvent.TriggerStay or ContactEvent.TriggerExit;
            Send(p.A, kind, trigger ? p.B : p.ForA!);
            Send(p.B, kind, trigger ? p.A : p.ForB!);
        }
        foreach (var (_, p, kind) in events)
            if (kind is ContactEvent.TriggerExit or ContactEvent.CollisionExit)
            {
                p.A = p.B = null!;
                pool.Push(p);
            }
    }

    private static bool Sleeping(Collider c) =>
        c.Owner?.Body is { } b && !b.IsActive && c.Registered && !c.IsDestroyed;

    /// <summary>Forgets a collider's pairs without calls (the world is being thrown away).</summary>
    public void Clear() => pairs.Clear();

    private static void Send(Collider receiver, ContactEvent kind, object other)
    {
        if (receiver.IsDestroyed || !receiver.IsAttached) return;
        var go = receiver.GameObject;
        SendTo(go, kind, other);
        var rb = receiver.Owner;
        if (rb is not null && !rb.IsDestroyed && !ReferenceEquals(rb.GameObject, go)) SendTo(rb.GameObject, kind, other);
    }

    private static void SendTo(GameObject go, ContactEvent kind, object other)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try { c.DispatchContact(kind, other); }
            catch (Exception e) { World.Report(c, kind.ToString(), e); }
        }
    }
}

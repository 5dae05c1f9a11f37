/*
 * Keeps a flat list of pending calls, each bound to a behaviour's method found by reflection, and
 * fires those whose due time on Time.GameClock has come. Schedule adds entries, Cancel only marks
 * them, Run fires them and marks those that do not repeat, and Compact removes the marked ones.
 * Removal is kept apart so that Run can walk the list by index while the called methods schedule
 * or cancel; Compact must not be called from within that walk.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Timing;

/// <summary>Delayed and repeating calls of a behaviour's parameterless methods by name, in scaled game time.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// Failed lookups are cached too, as null, so a missing name is searched once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public required Action Call;
        public double Due;
        public float Period;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();

    public void Schedule(Behaviour owner, string method, float delay, float period)
    {
        var info = MethodCache.GetOrAdd((owner.GetType(), method), static key =>
        {
            // Private methods of a base class are not returned by a lookup on the derived type, so
            // each level is asked for its own. The most derived match decides: if it returns a
            // value, the search ends there.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2,
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    Type.EmptyTypes);
                // Only a method that returns nothing can be called as an Action.
                if (m is not null) return m.ReturnType == typeof(void) ? m : null;
            }
            return null;
        });
        if (info is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{method} which could not be found, or returns a value.");
            return;
        }
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, info);
        entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            Call = call,
            Due = Time.GameClock + MathF.Max(0f, delay),
            Period = period,
        });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Fires every call that is due; a repeating call catches up at most a few periods per frame.</summary>
    public void Run()
    {
        // Entries added by the called methods lie beyond this count and wait for the next Run,
        // even with no delay.
        int count = entries.Count;
        double now = Time.GameClock;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            // With Due 1.0, Period 0.1 and a clock of 1.35, the call fires four times and Due ends
            // near 1.4. After eight calls the rest stays due for the next Run.
            for (int guard = 0; guard < 8 && !e.Cancelled && now >= e.Due; guard++)
            {
                if (e.Owner.IsDestroyed)
                {
                    e.Cancelled = true;
                    break;
                }
                // Settled before the call, so a method that throws is not fired again for the same
                // due time, and one that schedules itself anew keeps its new entry.
                if (e.Period > 0f) e.Due += e.Period;
                else e.Cancelled = true;
                var profiler = Engine.Profiler;
                long start = profiler is null ? 0 : Stopwatch.GetTimestamp();
                try { e.Call(); }
                catch (Exception ex) { World.Report(e.Owner, $"invoked {e.Method}", ex); }
                profiler?.Record(e.Owner.GetType(), Stopwatch.GetTimestamp() - start);
            }
        }
    }

    public void Compact() => entries.RemoveAll(static e => e.Cancelled);
}

/*
 * Drives each routine as a stack of enumerators: Step moves the top one on until it yields
 * something to wait for, and records that wait on the Coroutine. Start runs the first stretch at
 * once; later the three resume methods look for the waits they serve and pass ready routines to
 * Step. Finished routines stay in the list, skipped by their flag, until Compact removes them, so
 * Compact must not be called while a pass is walking the list.
 */
using System.Collections;
using System.Diagnostics;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Timing;

/// <summary>Resumes routines at the points of the frame they wait for.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> routines = new();

    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Coroutine(owner, body);
        // Raised before Step, because a body without a yield finishes inside it and Stop lowers
        // the count again. The returned routine may therefore already be finished.
        owner.RoutineCount++;
        routines.Add(r);
        Step(r);
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        // Stop only sets the flag and lowers the owner's count, so the list does not change under
        // this loop.
        foreach (var r in routines)
            if (!r.IsFinished && ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    /// <summary>Update phase: routines waiting on the next frame, on time or on a condition.</summary>
    public void ResumeFrame()
    {
        int frame = Time.FrameCount;
        // Routines started during this pass have already had their first step and are left for a
        // later one.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            // A routine that yielded in frame 12 is looked at here from frame 13 on, so even a
            // condition that already holds costs a frame.
            if (r.IsFinished || r.WaitFrame >= frame) continue;
            // End-of-frame and fixed-step waits fall to the default and are left to ResumeKind. A
            // routine waiting on one further down the list sees it finish only on the next pass.
            bool ready = r.Wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.Seconds => Time.GameClock >= r.WaitUntilTime,
                RoutineWait.RealSeconds => Time.RealClock >= r.WaitUntilTime,
                RoutineWait.Until => Check(r, expected: true),
                RoutineWait.While => Check(r, expected: false),
                RoutineWait.Routine => ((Coroutine)r.WaitTarget!).IsFinished,
                _ => false,
            };
            if (ready) Step(r);
        }
    }

    public void ResumeEndOfFrame() => ResumeKind(RoutineWait.EndOfFrame);

    public void ResumeFixedStep() => ResumeKind(RoutineWait.FixedStep);

    /// <summary>
    /// WaitFrame is not checked, so a routine that waits for fixed steps can move on several times
    /// within one frame.
    /// </summary>
    private void ResumeKind(RoutineWait kind)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsFinished && r.Wait == kind) Step(r);
        }
    }

    private static bool Check(Coroutine r, bool expected)
    {
        try { return ((Func<bool>)r.WaitTarget!)() == expected; }
        catch (Exception e)
        {
            World.Report(r.Owner, "routine condition", e);
            r.Stop();
            // The routine has just been stopped; false keeps ResumeFrame from stepping it.
            return false;
        }
    }

    private static void Step(Coroutine r)
    {
        // Goes round without waiting after a nested body starts or ends, or when the yielded
        // routine has already finished.
        while (!r.IsFinished)
        {
            var top = r.Frames.Peek();
            bool more;
            var profiler = Engine.Profiler;
            long start = profiler is null ? 0 : Stopwatch.GetTimestamp();
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                World.Report(r.Owner, "routine", e);
                // An exception in a nested body ends the whole routine; the outer bodies are not
                // on the call stack and cannot catch it.
                r.Stop();
                return;
            }
            finally { profiler?.Record(r.Owner.GetType(), Stopwatch.GetTimestamp() - start); }
            if (r.IsFinished) return; // stopped from inside
            if (!more)
            {
                // The body that yielded the nested one goes on at once, in the same frame.
                r.Frames.Pop();
                if (r.Frames.Count == 0)
                {
                    r.Stop();
                    return;
                }
                continue;
            }
            r.WaitFrame = Time.FrameCount;
            r.WaitTarget = null;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds s:
                    r.Wait = RoutineWait.Seconds;
                    // Counted from the moment of the yield: at clock 10, a wait of 0.5 is over on
                    // the first frame pass at 10.5 or later.
                    r.WaitUntilTime = Time.GameClock + s.Seconds;
                    return;
                case WaitForSecondsRealtime s:
                    r.Wait = RoutineWait.RealSeconds;
                    r.WaitUntilTime = Time.RealClock + s.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.Wait = RoutineWait.FixedStep;
                    return;
                case WaitUntil u:
                    r.Wait = RoutineWait.Until;
                    r.WaitTarget = u.Condition;
                    return;
                case WaitWhile w:
                    r.Wait = RoutineWait.While;
                    r.WaitTarget = w.Condition;
                    return;
                case Coroutine other:
                    if (other.IsFinished) continue;
                    r.Wait = RoutineWait.Routine;
                    r.WaitTarget = other;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested); // runs inline, as part of this routine
                    continue;
                default:
                    r.Wait = RoutineWait.NextFrame; // anything else waits one frame
                    return;
            }
        }
    }

    public void Compact() => routines.RemoveAll(static r => r.IsFinished);
}

using System.Collections;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Timing;

/// <summary>A running routine. Yielding it from another routine waits until it has finished.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new(2);

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    internal Behaviour Owner { get; }
    internal RoutineWait Wait;
    internal int WaitFrame;
    internal double WaitUntilTime;
    internal object? WaitTarget;

    public bool IsFinished { get; internal set; }

    /// <summary>Stops the routine; safe from inside the routine itself.</summary>
    public void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        Owner.RoutineCount--;
    }
}

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Until,
    While,
    Routine,
}

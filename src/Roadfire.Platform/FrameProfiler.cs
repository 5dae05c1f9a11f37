namespace Roadfire.Platform;

/// <summary>
/// Told how long each system call and each component callback of a frame took (benchmarks find the frame's cost
/// by area with it). Nothing is timed while <see cref="Engine.Profiler"/> is unset.
/// </summary>
public interface IFrameProfiler
{
    /// <summary><paramref name="ticks"/> of <see cref="System.Diagnostics.Stopwatch"/> spent in a call of <paramref name="subject"/>.</summary>
    void Record(Type subject, long ticks);
}

using System.Diagnostics;

namespace Roadfire.Bench;

/// <summary>A named measurement run by <c>--bench NAME</c>; each one prints lines of "name: value unit".</summary>
internal abstract class Benchmark
{
    public abstract string Name { get; }

    public abstract void Run(TextWriter output);

    public static IReadOnlyList<Benchmark> All() =>
        typeof(Benchmark).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Benchmark)) && !t.IsAbstract)
            .Select(t => (Benchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// Average cost of one call in microseconds and managed bytes allocated per call, after a warm-up
    /// long enough for the JIT to have swapped in its optimised code (at least the given calls and one second).
    /// </summary>
    protected static (double micros, double bytes) Measure(Action call, int warmup, int iterations)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < warmup || clock.Elapsed.TotalSeconds < 1.0; i++) call();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The stopwatch exists before counting starts, so only the calls' own allocations are counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (int i = 0; i < iterations; i++) call();
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds * 1000.0 / iterations, (double)allocated / iterations);
    }

    protected static void Print(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));
}

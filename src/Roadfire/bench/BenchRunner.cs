/*
 * Selects benchmarks by exact name, or all of them, runs them in name order and returns the
 * process exit code.
 */
namespace Roadfire.Bench;

internal static class BenchRunner
{
    public static int Run(string name, TextWriter output)
    {
        var all = Benchmark.All();
        if (name == "list")
        {
            foreach (var b in all) output.WriteLine(b.Name);
            return 0;
        }
        var chosen = all.Where(b => name == "all" || b.Name == name).ToList();
        if (chosen.Count == 0)
            throw new UsageException($"no benchmark '{name}' (have: {string.Join(", ", all.Select(b => b.Name))}, all)");
        int status = 0;
        foreach (var b in chosen)
        {
            // An unavailable benchmark does not stop the others, but the status stays 4 even if
            // later ones succeed.
            try { b.Run(output); }
            catch (BenchmarkUnavailableException e)
            {
                Console.Error.WriteLine($"Roadfire: {b.Name}: {e.Message}");
                status = 4;
            }
        }
        return status;
    }
}

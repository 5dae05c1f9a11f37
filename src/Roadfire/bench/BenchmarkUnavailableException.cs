namespace Roadfire.Bench;

/// <summary>A benchmark that cannot run here (no display for the window): the runner prints why and exits non-zero.</summary>
internal sealed class BenchmarkUnavailableException(string reason) : Exception(reason);

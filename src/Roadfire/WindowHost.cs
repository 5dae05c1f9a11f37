namespace Roadfire;

/// <summary>Runs the frame loop in a window.</summary>
internal sealed class WindowHost(LaunchOptions options)
{
    public int Run()
    {
        _ = options;
        throw new UsageException("the window is not available yet; use --headless");
    }
}

using System.ComponentModel;
using System.Diagnostics;

namespace Roadfire.Platform.Device;

/// <summary>
/// Hands web links to the desktop's opener. Only http and https pass; the address goes to the opener as
/// one argument, never through a shell, so nothing in it can run as a command.
/// </summary>
internal static class LinkOpener
{
    /// <summary>Starts the opener process; replaced by tests so nothing is launched.</summary>
    internal static Func<ProcessStartInfo, bool> Launch { get; set; } = StartProcess;

    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"OpenUrl refused '{url}': only http and https links are opened");
            return false;
        }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try { return Launch(start); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"OpenUrl could not start {start.FileName}: {e.Message}");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}


namespace Roadfire;

/// <summary>
/// Checks that a window can be opened before raylib tries: raylib carries on after a failed start-up and
/// crashes, so a missing display has to be caught here to exit cleanly.
/// </summary>
internal static class DisplayProbe
{
    public static bool TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display (DISPLAY is not set)";
            return false;
        }
        try
        {
            nint handle = X11.XOpenDisplay(display);
            if (handle == 0)
            {
                reason = $"cannot connect to the display {display}";
                return false;
            }
            _ = X11.XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11) is missing";
            return false;
        }
    }
}

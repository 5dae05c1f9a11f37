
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

    /// <summary>
    /// A connection to the display held by a process that opens windows one after another, or by its children:
    /// an X server resets when its last client leaves and refuses connections meanwhile. 0 when there is none.
    /// </summary>
    public static nint Hold()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name)) return 0;
        try { return X11.XOpenDisplay(name); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }

    public static void Release(nint held)
    {
        if (held != 0) _ = X11.XCloseDisplay(held);
    }
}

using Roadfire.Platform;
using Roadfire.Platform.Device;

namespace Roadfire;

/// <summary>
/// While <see cref="Screen.KeepAwake"/> is set, tells the X server every half minute that the user is
/// still there, so the screen saver does not start in the middle of a race ridden with a controller.
/// Elsewhere, or without X11, it does nothing (and says so once).
/// </summary>
internal sealed class ScreenSaverGuard : IDisposable
{
    private const long IntervalMs = 30_000;
    private nint display;
    private long nextAtMs;
    private bool unavailable = !OperatingSystem.IsLinux();

    public void Update()
    {
        if (!Screen.KeepAwake || unavailable) return;
        long now = Environment.TickCount64;
        if (now < nextAtMs) return;
        nextAtMs = now + IntervalMs;
        try
        {
            if (display == 0) display = X11.XOpenDisplay(null);
            if (display == 0)
            {
                GiveUp("the display cannot be reached");
                return;
            }
            _ = X11.XResetScreenSaver(display);
            _ = X11.XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            GiveUp("the X11 client library (libX11) is missing");
        }
    }

    private void GiveUp(string why)
    {
        unavailable = true;
        Log.Warning($"Keeping the screen awake is not possible here: {why}");
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = X11.XCloseDisplay(display);
        display = 0;
    }
}

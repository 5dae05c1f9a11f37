using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Rendering.Gpu;
using R = Raylib_cs;

namespace Roadfire;

/// <summary>Opens and closes the game's window, for the window host and the render benchmark alike.</summary>
internal static class GameWindow
{
    public const string Title = "Roadfire";

    /// <summary>Frame rate when the monitor does not tell its own.</summary>
    public const int FallbackRefreshRate = 60;

    /// <summary>
    /// Opens a resizable window and hands the engine to it; returns why it could not, or null. A paced
    /// window waits for vertical sync and also caps the frame rate at the monitor's refresh rate, since
    /// many drivers (and virtual screens) ignore the vsync request and would draw as fast as they can.
    /// </summary>
    public static string? Open(bool paced)
    {
        if (!DisplayProbe.TryOpen(out string reason)) return $"cannot open a window: {reason}";
        // The window takes a while to open; the glyphs and the clouds are worked out meanwhile.
        SystemFonts.Prepare();
        SkyDrawer.Prepare();
        R.Raylib.SetTraceLogLevel(R.TraceLogLevel.Warning);
        // No multisampling: the renderer smooths edges itself, at a fraction of the cost on a software renderer.
        var flags = R.ConfigFlags.ResizableWindow;
        if (paced) flags |= R.ConfigFlags.VSyncHint;
        R.Raylib.SetConfigFlags(flags);
        R.Raylib.InitWindow(Screen.ReferenceWidth, Screen.ReferenceHeight, Title);
        if (!R.Raylib.IsWindowReady()) return "cannot open a window with OpenGL 3.3 (is there a display?)";
        DisplayLoss.ExitWhenLost();
        int refresh = R.Raylib.GetMonitorRefreshRate(R.Raylib.GetCurrentMonitor());
        R.Raylib.SetTargetFPS(paced ? (refresh > 0 ? refresh : FallbackRefreshRate) : 0);
        Engine.Headless = false;
        ReportSize();
        return null;
    }

    public static void ReportSize() => Screen.SetSize(R.Raylib.GetScreenWidth(), R.Raylib.GetScreenHeight());

    /// <summary>Ends the game's run and closes the window, leaving the engine headless as it was before.</summary>
    public static void Close()
    {
        Engine.Quit();
        Engine.Reset();
        Engine.Headless = true;
        R.Raylib.CloseWindow();
    }
}

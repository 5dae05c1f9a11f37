using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Rendering;
using R = Raylib_cs;

namespace Roadfire;

/// <summary>
/// Runs the frame loop in a resizable window: paced to the monitor (unless --uncapped), F11 for full screen, multisampling by quality level.
/// With <c>--screenshot</c> it draws the given number of frames at the headless host's fixed frame time
/// (so the picture is reproducible), saves the last one and exits; <c>--frames</c> alone closes the window
/// after that many frames.
/// </summary>
internal sealed class WindowHost(LaunchOptions options)
{
    public int Run()
    {
        if (GameWindow.Open(paced: !options.Uncapped) is { } failure)
        {
            Console.Error.WriteLine($"Roadfire: {failure}; try --headless");
            return 4;
        }
        try
        {
            R.Raylib.SetExitKey(R.KeyboardKey.Null);
            R.Raylib.SetWindowMinSize(320, 180);
            GameStart.Boot(options);
            return Loop();
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private int Loop()
    {
        var presenter = Engine.GetSystem<FramePresenter>()!; // installed by GameStart with every other system
        using var screenSaver = new ScreenSaverGuard();
        bool shooting = options.Screenshot != null;
        int shotFrame = options.Frames ?? LaunchOptions.DefaultFrames;
        // Said as the first frame reaches the screen, before that frame's end-of-frame work.
        if (options.FirstFrame) presenter.Presented += static () => Console.WriteLine(LaunchOptions.FirstFrameLine);
        for (int frame = 1; !R.Raylib.WindowShouldClose() && !Engine.QuitRequested; frame++)
        {
            if (R.Raylib.IsKeyPressed(R.KeyboardKey.F11)) Screen.FullScreen = !Screen.FullScreen;
            ApplyFullScreen();
            GameWindow.ReportSize();
            screenSaver.Update();
            if (!shooting)
            {
                Engine.Frame();
                if (options.FirstFrame || options.Frames is { } last && frame >= last) break;
                continue;
            }
            if (frame == shotFrame) presenter.RequestScreenshot(options.Screenshot!);
            Engine.Frame(HeadlessHost.FrameTime);
            if (presenter.ScreenshotDone) return presenter.ScreenshotSaved ? 0 : 1;
        }
        return 0;
    }

    /// <summary>Full screen is borderless at the monitor's size, so switching is instant and keeps the desktop's mode.</summary>
    private static void ApplyFullScreen()
    {
        bool borderless = R.Raylib.IsWindowState(R.ConfigFlags.BorderlessWindowMode);
        if (borderless != Screen.FullScreen) R.Raylib.ToggleBorderlessWindowed();
    }
}

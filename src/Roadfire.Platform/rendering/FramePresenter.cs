namespace Roadfire.Platform.Rendering;

/// <summary>Closes the frame after everything has drawn, saving it as a picture first when asked.</summary>
public sealed class FramePresenter : EngineSystem
{
    private string? screenshotPath;

    public override int Order => 1000;

    /// <summary>Set once the requested picture has been written (or failed to be).</summary>
    public bool ScreenshotDone { get; private set; }

    /// <summary>True when the picture was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Raised as each frame goes to the screen, before the frame's end-of-frame work (scene loads, saves).</summary>
    public event Action? Presented;

    /// <summary>Saves the window's contents as a PNG at the end of the next frame.</summary>
    public void RequestScreenshot(string path)
    {
        screenshotPath = path;
        ScreenshotDone = false;
        ScreenshotSaved = false;
    }

    public override void Render()
    {
        if (Engine.Headless) return;
        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            ScreenshotSaved = Gpu.FrameRenderer.SaveScreenshot(path);
            ScreenshotDone = true;
        }
        Gpu.FrameRenderer.EndFrame();
        Presented?.Invoke();
    }
}

using Roadfire.Platform;

namespace Roadfire;

/// <summary>Runs the frame loop without a window or sound, with a fixed frame time and seed.</summary>
internal sealed class HeadlessHost(LaunchOptions options)
{
    public const float FrameTime = 1f / 60f;

    public int Run()
    {
        Engine.Headless = true;
        GameStart.Boot(options);
        for (int frame = 0; frame < options.Frames && !Engine.QuitRequested; frame++) Engine.Frame(FrameTime);
        Engine.Quit();
        return 0;
    }
}

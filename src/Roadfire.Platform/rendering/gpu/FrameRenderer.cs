namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>One window frame: begin, cameras, blur; then the picture and the end.</summary>
internal static class FrameRenderer
{
    public static void Draw() { }

    public static bool SaveScreenshot(string path) => path.Length > 0;

    public static void EndFrame() { }
}

namespace Roadfire.Platform.Device;

/// <summary>The drawing surface: the window's size in pixels (1280×720 when headless).</summary>
public static class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public static int Width { get; internal set; } = ReferenceWidth;
    public static int Height { get; internal set; } = ReferenceHeight;

    /// <summary>Requested full-screen state; the window host applies it.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Keeps the display from blanking while the game runs (a race steered with a controller sends no key presses); the window host applies it.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>The window host reports the current size here.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

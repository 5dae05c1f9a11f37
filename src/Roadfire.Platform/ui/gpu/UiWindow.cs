using Raylib_cs;

namespace Roadfire.Platform.UI.Gpu;

/// <summary>What the interface reads from the window itself: whether there is one, and the wheel's turn this frame.</summary>
internal static class UiWindow
{
    public static bool IsOpen => Raylib.IsWindowReady();

    public static Vector2 WheelMove => Raylib.GetMouseWheelMoveV();
}

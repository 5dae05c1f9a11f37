namespace Roadfire.Platform.Input;

/// <summary>
/// What the player is pressing this frame. The input system fills the state once per frame (from the
/// window's devices, or from tests through <see cref="InputState"/>); game code only reads it.
/// </summary>
public static class Input
{
    internal static InputState State { get; set; } = new();

    /// <summary>Pointer position in window pixels, origin at the bottom-left corner.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    public static bool GetMouseButton(int button) => State.MouseHeld(button);
    public static bool GetMouseButtonDown(int button) => State.MouseHeld(button) && !State.MouseHeldBefore(button);
    public static bool GetMouseButtonUp(int button) => !State.MouseHeld(button) && State.MouseHeldBefore(button);
}

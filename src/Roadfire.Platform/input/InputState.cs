namespace Roadfire.Platform.Input;

/// <summary>The raw device state of this frame and the one before; tests drive input by writing it.</summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly bool[] mouse = new bool[MouseButtons];
    private readonly bool[] mouseBefore = new bool[MouseButtons];

    public Vector2 MousePosition { get; set; }

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtons) mouse[button] = held;
    }

    /// <summary>Starts a new frame: this frame's buttons become last frame's.</summary>
    public void BeginFrame() => mouse.CopyTo(mouseBefore, 0);

    internal bool MouseHeld(int button) => (uint)button < MouseButtons && mouse[button];
    internal bool MouseHeldBefore(int button) => (uint)button < MouseButtons && mouseBefore[button];
}

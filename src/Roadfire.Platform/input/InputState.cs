namespace Roadfire.Platform.Input;

/// <summary>
/// The raw device state. The input system writes it from the window's devices at the start of every
/// frame; tests write it directly, between frames or at any time. A press counts as "down" in the
/// frame after the one in which it was last seen released; <see cref="BeginFrame"/> marks a frame
/// boundary by hand for code that runs without the frame loop.
/// </summary>
public sealed class InputState
{
    public const int MaxControllers = 4;
    private const int MouseButtons = 3;
    private const int KeyboardKeys = (int)KeyCode.Mouse0;

    private readonly ButtonBank keys = new(KeyboardKeys);
    private readonly ButtonBank mouse = new(MouseButtons);
    private readonly ControllerState[] controllers = [new(), new(), new(), new()];
    private float scroll;
    private Vector2 mouseAtFrameEnd;

    /// <summary>Pointer position in window pixels, origin at the bottom-left corner.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Scroll-wheel steps of this frame; cleared when the frame ends.</summary>
    public float ScrollDelta
    {
        get => scroll;
        set => scroll = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The device's acceleration in g (the emulated accelerometer; flat on a table reads (0, 0, −1)).</summary>
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    public void SetKey(KeyCode key, bool held)
    {
        if (key >= KeyCode.JoystickButton0) SetControllerButton(0, key - KeyCode.JoystickButton0, held);
        else if (key >= KeyCode.Mouse0) mouse.Set(key - KeyCode.Mouse0, held);
        else keys.Set((int)key, held);
    }

    public void SetMouseButton(int button, bool held) => mouse.Set(button, held);

    /// <summary>Plugs a controller into slot 0..3 or pulls it out (which releases its controls).</summary>
    public void SetControllerConnected(int controller, bool connected, string name = "Game controller")
    {
        if ((uint)controller >= MaxControllers) return;
        var c = controllers[controller];
        c.Connected = connected;
        c.Name = connected ? name : "";
        if (!connected) c.Clear();
    }

    /// <summary>Holds or releases button 0..19 of a controller; a controller that reports a button is plugged in.</summary>
    public void SetControllerButton(int controller, int button, bool held)
    {
        if ((uint)controller >= MaxControllers) return;
        Plug(controller);
        controllers[controller].Buttons.Set(button, held);
    }

    public void SetControllerAxis(int controller, ControllerAxis axis, float value)
    {
        if ((uint)controller >= MaxControllers) return;
        Plug(controller);
        controllers[controller].SetAxis(axis, value);
    }

    /// <summary>A frame boundary now: what is held becomes last frame's state.</summary>
    public void BeginFrame()
    {
        keys.BeginFrame();
        mouse.BeginFrame();
        foreach (var c in controllers) c.Buttons.BeginFrame();
        PreviousFrameMousePosition = mouseAtFrameEnd = MousePosition;
        scroll = 0f;
    }

    /// <summary>The frame loop's start of a frame: last frame is the state as that frame ended.</summary>
    internal void StartFrame()
    {
        keys.StartFrame();
        mouse.StartFrame();
        foreach (var c in controllers) c.Buttons.StartFrame();
        PreviousFrameMousePosition = mouseAtFrameEnd;
    }

    internal void EndFrame()
    {
        keys.EndFrame();
        mouse.EndFrame();
        foreach (var c in controllers) c.Buttons.EndFrame();
        mouseAtFrameEnd = MousePosition;
        scroll = 0f;
    }

    private void Plug(int controller)
    {
        if (!controllers[controller].Connected) SetControllerConnected(controller, true);
    }

    internal Vector2 PreviousFrameMousePosition { get; private set; }

    internal bool MouseHeld(int button) => mouse.Held(button);
    internal bool MouseHeldBefore(int button) => mouse.HeldBefore(button);

    internal bool KeyHeld(KeyCode key) => Held(key, before: false);
    internal bool KeyHeldBefore(KeyCode key) => Held(key, before: true);

    internal bool ButtonHeld(int controller, int button, bool before)
    {
        if ((uint)controller >= MaxControllers) return false;
        var b = controllers[controller].Buttons;
        return before ? b.HeldBefore(button) : b.Held(button);
    }

    internal bool IsConnected(int controller) => (uint)controller < MaxControllers && controllers[controller].Connected;
    internal string ControllerName(int controller) => controllers[controller].Name;

    /// <summary>A controller's analogue control this frame; controller −1 reads the one pushed furthest.</summary>
    internal float Axis(int controller, ControllerAxis axis)
    {
        if (controller >= 0) return (uint)controller < MaxControllers ? controllers[controller].Axis(axis) : 0f;
        float best = 0f;
        foreach (var c in controllers)
        {
            float v = c.Axis(axis);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    internal bool AnyHeld()
    {
        if (keys.AnyHeld() || mouse.AnyHeld()) return true;
        foreach (var c in controllers)
            if (c.Buttons.AnyHeld()) return true;
        return false;
    }

    internal bool AnyDown()
    {
        if (keys.AnyDown() || mouse.AnyDown()) return true;
        foreach (var c in controllers)
            if (c.Buttons.AnyDown()) return true;
        return false;
    }

    private bool Held(KeyCode key, bool before)
    {
        if (key >= KeyCode.JoystickButton0)
        {
            int button = key - KeyCode.JoystickButton0;
            for (int c = 0; c < MaxControllers; c++)
                if (ButtonHeld(c, button, before)) return true;
            return false;
        }
        if (key >= KeyCode.Mouse0) return before ? mouse.HeldBefore(key - KeyCode.Mouse0) : mouse.Held(key - KeyCode.Mouse0);
        return before ? keys.HeldBefore((int)key) : keys.Held((int)key);
    }
}

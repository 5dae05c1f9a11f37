namespace Roadfire.Platform.Input;

/// <summary>
/// What the player is pressing this frame. The input system fills the state once per frame (from the
/// window's devices, or from tests through <see cref="InputState"/>); game code only reads it.
/// </summary>
public static class Input
{
    internal static InputState State
    {
        get => InputSystem.Current.State;
        set => InputSystem.Current.State = value;
    }

    /// <summary>The named axes and buttons; replace or extend it at start-up.</summary>
    public static InputConfiguration Configuration
    {
        get => InputSystem.Current.Configuration;
        set => InputSystem.Current.Configuration = value;
    }

    // Keys and buttons

    public static bool GetKey(KeyCode key) => State.KeyHeld(key);
    public static bool GetKeyDown(KeyCode key) => State.KeyHeld(key) && !State.KeyHeldBefore(key);
    public static bool GetKeyUp(KeyCode key) => !State.KeyHeld(key) && State.KeyHeldBefore(key);

    /// <summary>Any key, mouse button or controller button is held.</summary>
    public static bool AnyKey => State.AnyHeld();

    /// <summary>Any key, mouse button or controller button went down this frame.</summary>
    public static bool AnyKeyDown => State.AnyDown();

    // Named axes and buttons

    /// <summary>The axis value, −1..1 for keys and sticks; keys rise and fall smoothly.</summary>
    public static float GetAxis(string name) => Configuration.Value(name, raw: false, State);

    /// <summary>The axis without smoothing: −1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string name) => Configuration.Value(name, raw: true, State);

    public static bool GetButton(string name) => Configuration.Button(name, State, before: false);
    public static bool GetButtonDown(string name) => Configuration.ButtonDown(name, State);
    public static bool GetButtonUp(string name) => Configuration.ButtonUp(name, State);

    // Controllers

    /// <summary>Button 0..19 of controller 0..3.</summary>
    public static bool GetJoystickButton(int controller, int button) => State.ButtonHeld(controller, button, before: false);

    /// <summary>The names of the plugged-in controllers.</summary>
    public static string[] GetJoystickNames()
    {
        var names = new List<string>(InputState.MaxControllers);
        for (int i = 0; i < InputState.MaxControllers; i++)
            if (State.IsConnected(i)) names.Add(State.ControllerName(i));
        return names.ToArray();
    }

    // Pointer and touch

    /// <summary>Pointer position in window pixels, origin at the bottom-left corner.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    public static bool GetMouseButton(int button) => State.MouseHeld(button);
    public static bool GetMouseButtonDown(int button) => State.MouseHeld(button) && !State.MouseHeldBefore(button);
    public static bool GetMouseButtonUp(int button) => !State.MouseHeld(button) && State.MouseHeldBefore(button);

    /// <summary>One touch while the left mouse button is held, and in the frame it is let go.</summary>
    public static int TouchCount => State.MouseHeld(0) || State.MouseHeldBefore(0) ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var delta = State.MousePosition - State.PreviousFrameMousePosition;
        var phase = !State.MouseHeldBefore(0) ? TouchPhase.Began
            : !State.MouseHeld(0) ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, State.MousePosition, phase == TouchPhase.Began ? Vector2.Zero : delta, phase);
    }

    /// <summary>The device's acceleration in g; the tilt of the emulated device (see the README's controls).</summary>
    public static Vector3 Acceleration => State.Acceleration;
}

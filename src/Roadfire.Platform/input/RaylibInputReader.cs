/*
 * Polls raylib and writes what it finds into an InputState. InputSystem.PollInput calls Read after
 * State.StartFrame has moved on to the new frame, and before the tilt and configuration steps that
 * use the fresh values. Keyboard keys pass through a static table that pairs each KeyCode with a
 * raylib key; controllers are handled slot by slot in ReadController. The reader remembers which
 * slots were connected at the last read, so the same instance has to be kept from frame to frame.
 */
using Raylib_cs;

namespace Roadfire.Platform.Input;

/// <summary>Copies the window's keyboard, mouse and controllers into the input state.</summary>
internal sealed class RaylibInputReader
{
    private static readonly (KeyCode code, KeyboardKey key)[] Keys = BuildKeyTable();

    // Controller buttons in KeyCode order: A B X Y LB RB Back Start, stick clicks, guide, pad up/right/down/left, LT RT.
    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb, GamepadButton.Middle,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
        GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Keys. ToDictionary throws
    /// on a duplicate, so a raylib key may appear only once in the table.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> CodeOfKey = Keys.ToDictionary(k => k.key, k => k.code);

    /// <summary>
    /// Availability of each slot at the last read. It starts out false, so a controller already
    /// plugged in at the first read is reported as newly connected.
    /// </summary>
    private readonly bool[] connected = new bool[InputState.MaxControllers];
    /// <summary>
    /// Reused by each Read to avoid an allocation per frame; its length caps how many queued
    /// presses one frame takes in.
    /// </summary>
    private readonly KeyboardKey[] pressed = new KeyboardKey[16];

    public void Read(InputState state)
    {
        int n = 0;
        // Each GetKeyPressed call removes one press from raylib's queue and returns 0 once it is
        // empty, so the presses are collected here and can't be asked for again.
        for (int k = Raylib.GetKeyPressed(); k != 0 && n < pressed.Length; k = Raylib.GetKeyPressed()) pressed[n++] = (KeyboardKey)k;
        // ReadKeys gets its key test as a delegate and makes no raylib calls itself, so the
        // mapping can run without a window.
        ReadKeys(state, static key => Raylib.IsKeyDown(key), pressed.AsSpan(0, n));
        state.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var m = Raylib.GetMousePosition();
        // Raylib measures Y down from the top edge, while InputState wants it up from the bottom:
        // in a 720-pixel-high window a raylib Y of 20 becomes 700.
        state.MousePosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        state.ScrollDelta = Raylib.GetMouseWheelMove();
        for (int i = 0; i < InputState.MaxControllers; i++) ReadController(state, i);
    }

    /// <summary>
    /// The keys as held now, plus those pressed since the last frame: a key tapped and let go between two
    /// frames shows only in raylib's queue of presses, and is held for this one frame so the tap counts.
    /// </summary>
    internal static void ReadKeys(InputState state, Func<KeyboardKey, bool> isDown, ReadOnlySpan<KeyboardKey> pressedSinceLastFrame)
    {
        // Writes released keys as well as held ones, which is also what lets go of a tapped key in
        // the next frame. The queued presses must come second, or this loop would overwrite them
        // with false.
        foreach (var (code, key) in Keys) state.SetKey(code, isDown(key));
        foreach (var key in pressedSinceLastFrame)
            if (CodeOfKey.TryGetValue(key, out var code)) state.SetKey(code, true);
    }

    private void ReadController(InputState state, int i)
    {
        bool available = Raylib.IsGamepadAvailable(i);
        // Acts only on a change, so plugging in or pulling out logs one line instead of one per
        // frame. Disconnecting goes through SetControllerConnected, which also releases the
        // controls.
        if (available != connected[i])
        {
            connected[i] = available;
            string name = available ? Raylib.GetGamepadName_(i) : "";
            Log.Info(available ? $"Controller {i + 1} connected: {name}" : $"Controller {i + 1} disconnected");
            state.SetControllerConnected(i, available, name);
        }
        // Must follow the block above so that a disconnect is still passed on. Going further would
        // undo it, because setting a button or axis on an unplugged slot plugs it back in.
        if (!available) return;
        // The index in PadButtons is the button number in InputState, so reordering that array
        // would remap the buttons.
        for (int b = 0; b < PadButtons.Length; b++) state.SetControllerButton(i, b, Raylib.IsGamepadButtonDown(i, PadButtons[b]));
        state.SetControllerAxis(i, ControllerAxis.LeftStickX, Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX));
        // Raylib's stick Y is positive downward; the sign is flipped here and for the right stick
        // so that pushing up reads positive.
        state.SetControllerAxis(i, ControllerAxis.LeftStickY, -Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY));
        state.SetControllerAxis(i, ControllerAxis.RightStickX, Raylib.GetGamepadAxisMovement(i, GamepadAxis.RightX));
        state.SetControllerAxis(i, ControllerAxis.RightStickY, -Raylib.GetGamepadAxisMovement(i, GamepadAxis.RightY));
        state.SetControllerAxis(i, ControllerAxis.LeftTrigger, Trigger(i, GamepadAxis.LeftTrigger));
        state.SetControllerAxis(i, ControllerAxis.RightTrigger, Trigger(i, GamepadAxis.RightTrigger));
    }

    // Raylib reports triggers from −1 (released) to 1; a trigger never touched may read 0.
    private static float Trigger(int pad, GamepadAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(pad, axis);
        // Maps −1..1 onto 0..1: −1 gives 0, 0.5 gives 0.75 and 1 gives 1. An exact 0 is taken as
        // untouched, as the formula would otherwise show it half pressed.
        return v == 0f ? 0f : (v + 1f) * 0.5f;
    }

    /// <summary>
    /// Pairs each KeyCode with its raylib key. A key left out of this table does not reach the
    /// input state through this reader.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var t = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadEquals, KeyboardKey.KpEqual),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.CapsLock, KeyboardKey.CapsLock), (KeyCode.ScrollLock, KeyboardKey.ScrollLock), (KeyCode.Numlock, KeyboardKey.NumLock),
            (KeyCode.Print, KeyboardKey.PrintScreen), (KeyCode.Pause, KeyboardKey.Pause),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftCommand, KeyboardKey.LeftSuper), (KeyCode.RightCommand, KeyboardKey.RightSuper), (KeyCode.Menu, KeyboardKey.KeyboardMenu),
        };
        // The loops from here on rely on both enums numbering these runs consecutively and in the
        // same order, so that Alpha0 + 3 pairs with Zero + 3.
        for (int i = 0; i < 10; i++)
        {
            t.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            t.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++) t.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) t.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return t.ToArray();
    }
}

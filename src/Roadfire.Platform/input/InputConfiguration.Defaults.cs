namespace Roadfire.Platform.Input;

public sealed partial class InputConfiguration
{
    /// <summary>How far a stick moves before it counts, for the named axes and the tilt alike.</summary>
    internal const float StickDead = 0.19f;

    /// <summary>
    /// The configuration the game ships with: the usual desktop axes and buttons, plus the controller's
    /// sticks, triggers and face buttons by their pad names (buttons as numbered in <see cref="KeyCode"/>).
    /// </summary>
    public static InputConfiguration CreateDefault()
    {
        var c = new InputConfiguration();
        c.Keys("Horizontal", KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.D, KeyCode.A);
        c.Stick("Horizontal", ControllerAxis.LeftStickX);
        c.Keys("Vertical", KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.S);
        c.Stick("Vertical", ControllerAxis.LeftStickY);
        c.Button("Fire1", KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.JoystickButton0);
        c.Button("Fire2", KeyCode.LeftAlt, KeyCode.Mouse1, KeyCode.JoystickButton1);
        c.Button("Fire3", KeyCode.LeftCommand, KeyCode.Mouse2, KeyCode.JoystickButton2);
        c.Button("Jump", KeyCode.Space, KeyCode.None, KeyCode.JoystickButton3);
        c.Button("Submit", KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0);
        c.Button("Cancel", KeyCode.Escape, KeyCode.None, KeyCode.JoystickButton1);
        c.Add(new InputAxis { Name = "Mouse X", Type = AxisType.MouseX, Sensitivity = 0.1f, Gravity = 0f, Dead = 0f });
        c.Add(new InputAxis { Name = "Mouse Y", Type = AxisType.MouseY, Sensitivity = 0.1f, Gravity = 0f, Dead = 0f });
        c.Add(new InputAxis { Name = "Mouse ScrollWheel", Type = AxisType.MouseScroll, Sensitivity = 0.1f, Gravity = 0f, Dead = 0f });

        c.Stick("LeftAnalogHorizontal", ControllerAxis.LeftStickX);
        c.Stick("LeftAnalogVertical", ControllerAxis.LeftStickY);
        c.Stick("RightAnalogHorizontal", ControllerAxis.RightStickX);
        c.Stick("RightAnalogVertical", ControllerAxis.RightStickY);
        c.Stick("Triggers", ControllerAxis.Triggers);
        c.Stick("LT", ControllerAxis.LeftTrigger);
        c.Stick("RT", ControllerAxis.RightTrigger);
        string[] pad = ["A", "B", "X", "Y", "LB", "RB", "Back", "Start", "LeftAnalogueClick", "RightAnalogueClick"];
        for (int i = 0; i < pad.Length; i++) c.Button(pad[i], KeyCode.JoystickButton0 + i, KeyCode.None, KeyCode.None);
        return c;
    }

    private void Keys(string name, KeyCode positive, KeyCode negative, KeyCode altPositive, KeyCode altNegative) =>
        Add(new InputAxis
        {
            Name = name, PositiveButton = positive, NegativeButton = negative,
            AltPositiveButton = altPositive, AltNegativeButton = altNegative, Snap = true,
        });

    /// <summary>A button held by any of three controls (one entry for the keyboard and mouse, one for the pad).</summary>
    private void Button(string name, KeyCode key, KeyCode altKey, KeyCode pad)
    {
        Add(new InputAxis { Name = name, PositiveButton = key, AltPositiveButton = altKey, Gravity = 1000f, Sensitivity = 1000f });
        if (pad != KeyCode.None) Add(new InputAxis { Name = name, PositiveButton = pad, Gravity = 1000f, Sensitivity = 1000f });
    }

    private void Stick(string name, ControllerAxis axis) =>
        Add(new InputAxis { Name = name, Type = AxisType.JoystickAxis, Axis = axis, Dead = StickDead, Sensitivity = 1f });
}

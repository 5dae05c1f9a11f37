namespace Roadfire.Platform.Input;

/// <summary>
/// One entry of the input configuration. Several entries may share a name (keys and a stick for
/// "Horizontal"); the one with the largest value wins.
/// </summary>
public sealed class InputAxis
{
    public string Name { get; init; } = "";
    public AxisType Type { get; init; }
    public KeyCode PositiveButton { get; init; }
    public KeyCode NegativeButton { get; init; }
    public KeyCode AltPositiveButton { get; init; }
    public KeyCode AltNegativeButton { get; init; }

    /// <summary>Units per second the value falls back toward 0 once the buttons are released.</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>Units per second the value moves toward a held button; a multiplier for mouse and sticks.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Stick values below this read 0; the rest of the travel is rescaled to 0..1.</summary>
    public float Dead { get; init; } = 0.001f;

    /// <summary>Pressing the opposite direction jumps to 0 first instead of sliding through it.</summary>
    public bool Snap { get; init; }

    public bool Invert { get; init; }
    public ControllerAxis Axis { get; init; }

    /// <summary>Controller 1..4, or 0 for any.</summary>
    public int JoystickNumber { get; init; }

    /// <summary>Smoothed value of a button axis; kept by the input system between frames.</summary>
    internal float Value;
}

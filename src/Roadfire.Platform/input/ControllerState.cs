/*
 * Holds one pad's latest input: buttons in a ButtonBank that also remembers the last frame,
 * analogue values in an array that keeps no history.
 */
namespace Roadfire.Platform.Input;

/// <summary>One controller slot: plugged in or not, its name, buttons 0..19 and its analogue controls.</summary>
internal sealed class ControllerState
{
    public const int ButtonCount = 20;
    /// <summary>
    /// Triggers comes last in the enum and is computed, so its value, 6, is the number of stored
    /// axes.
    /// </summary>
    private const int AxisCount = (int)ControllerAxis.Triggers;

    private readonly float[] axes = new float[AxisCount];

    public ButtonBank Buttons { get; } = new(ButtonCount);
    public bool Connected { get; set; }
    public string Name { get; set; } = "";

    public void SetAxis(ControllerAxis axis, float value)
    {
        if (axis == ControllerAxis.Triggers) throw new ArgumentOutOfRangeException(nameof(axis), "Triggers is read from the two triggers");
        // NaN would pass through Math.Clamp, so non-finite readings become 0.
        if ((uint)axis < AxisCount) axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public float Axis(ControllerAxis axis) => axis switch
    {
        ControllerAxis.Triggers => axes[(int)ControllerAxis.RightTrigger] - axes[(int)ControllerAxis.LeftTrigger],
        _ when (uint)axis < AxisCount => axes[(int)axis],
        _ => 0f,
    };

    /// <summary>Everything released and centred (an unplugged controller).</summary>
    public void Clear()
    {
        // The bank's last-frame record stays, so held buttons still register as let go.
        Buttons.ReleaseAll();
        Array.Clear(axes);
    }
}

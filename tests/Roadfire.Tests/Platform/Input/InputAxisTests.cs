/*
 * Checks how raw keys, sticks and triggers become smoothed axis values. Tests write device state
 * into PlayerInput.State, run the engine for some frames so that the axes advance, and then read
 * them by name. A key axis moves 3 units a second both ways, which is 0.05 a frame, so the
 * expected values are frame counts times that step. Engine.Reset comes first because input and
 * engine state are static.
 */
using Roadfire.Platform;
using Roadfire.Platform.Input;
using PlayerInput = Roadfire.Platform.Input.Input;

namespace Roadfire.Tests.Platform.Input;

public class InputAxisTests
{
    /// <summary>
    /// Must match the step that Engine.Run uses by default, or the expected values below no longer
    /// hold.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Keyboard_axis_rises_and_falls_with_sensitivity_and_gravity()
    {
        Engine.Reset();
        PlayerInput.State.SetKey(KeyCode.RightArrow, true);
        Engine.Run(1);
        Assert.Equal(3f * Frame, Axis("Horizontal"), 4);
        Assert.Equal(1f, Raw("Horizontal"));
        Engine.Run(10);
        // Eleven frames so far: 11 · 0.05 = 0.55. Full deflection comes after 20 frames and the
        // value is then held at 1.
        Assert.Equal(33f * Frame, Axis("Horizontal"), 4);
        Engine.Run(20);
        Assert.Equal(1f, Axis("Horizontal"));

        PlayerInput.State.SetKey(KeyCode.RightArrow, false);
        Engine.Run(6);
        // Six frames of release take off 6 · 0.05 = 0.3, leaving 0.7.
        Assert.Equal(1f - 18f * Frame, Axis("Horizontal"), 4);
        Assert.Equal(0f, Raw("Horizontal"));
        Engine.Run(30);
        Assert.Equal(0f, Axis("Horizontal"));
    }

    [Fact]
    public void Reversing_snaps_through_zero()
    {
        Engine.Reset();
        var state = PlayerInput.State;
        state.SetKey(KeyCode.D, true);
        Engine.Run(30);
        state.SetKey(KeyCode.D, false);
        state.SetKey(KeyCode.A, true);
        Engine.Run(1);
        // The value drops from 1 to 0 before the first step the other way. Without the snap it
        // would read 0.95 here.
        Assert.Equal(-3f * Frame, Axis("Horizontal"), 4);

        // Both directions held cancel out, and the value falls back with gravity.
        state.SetKey(KeyCode.D, true);
        Engine.Run(1);
        Assert.Equal(0f, Raw("Horizontal"));
        Assert.Equal(0f, Axis("Horizontal"));
    }

    [Fact]
    public void Stick_axes_have_a_dead_zone_and_the_strongest_entry_wins()
    {
        Engine.Reset();
        var state = PlayerInput.State;
        state.SetControllerAxis(1, ControllerAxis.LeftStickX, 0.1f);
        state.SetControllerAxis(0, ControllerAxis.RightTrigger, 0.8f);
        state.SetControllerAxis(0, ControllerAxis.LeftTrigger, 0.3f);
        Engine.Run(1);
        Assert.Equal(0f, Axis("LeftAnalogHorizontal"));
        Assert.Equal(0f, Axis("Horizontal"));
        // The dead zone is 0.19 and the rest is stretched back to the full range, so (0.8 − 0.19)
        // / 0.81 ≈ 0.753, and the stick's 0.1 reads 0.
        Assert.Equal((0.8f - 0.19f) / 0.81f, Axis("RT"), 4);
        // This axis combines both triggers, right minus left: 0.8 − 0.3 = 0.5 before the dead zone
        // is applied.
        Assert.Equal((0.5f - 0.19f) / 0.81f, Axis("Triggers"), 4);

        state.SetControllerAxis(1, ControllerAxis.LeftStickX, -1f);
        state.SetKey(KeyCode.RightArrow, true);
        Engine.Run(1);
        Assert.Equal(-1f, Axis("Horizontal")); // the stick beats the key's first small step
        Assert.Equal(-1f, Axis("LeftAnalogHorizontal"));
    }

    [Fact]
    public void Unknown_axis_reads_zero_and_is_logged_once()
    {
        Engine.Reset();
        var lines = new List<string>();
        // A named function, so that the same handler can be removed from the static event
        // afterwards.
        void Listen(LogLevel _, string line) => lines.Add(line);
        Log.LineWritten += Listen;
        try
        {
            Engine.Run(1);
            Assert.Equal(0f, Axis("Throttle"));
            Assert.False(PlayerInput.GetButton("Throttle"));
        }
        finally { Log.LineWritten -= Listen; }
        // Two lookups failed, one as an axis and one as a button, yet the name is reported a
        // single time.
        Assert.Single(lines, l => l.Contains("'Throttle'"));
    }

    private static float Axis(string name) => PlayerInput.GetAxis(name);
    private static float Raw(string name) => PlayerInput.GetAxisRaw(name);
}

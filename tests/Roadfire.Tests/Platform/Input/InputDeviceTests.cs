/*
 * Checks presses, touches, pointer axes and tilt, from the device state up to the calls that game
 * code makes. Tests change the state between frames; a frame boundary compares it with the frame
 * before, and that difference gives the down and up edges. Most tests let Engine.Run make the
 * boundary, while a few call BeginFrame themselves. Anything set before a run is therefore seen in
 * the first frame of that run.
 */
using Roadfire.Platform;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using PlayerInput = Roadfire.Platform.Input.Input;

namespace Roadfire.Tests.Platform.Input;

public class InputDeviceTests
{
    /// <summary>Counts the presses an update sees, the way game code reads them.</summary>
    private sealed class PressCounter : Behaviour
    {
        public int Downs, Ups, Held;

        protected internal override void Update()
        {
            if (PlayerInput.GetButtonDown("Jump")) Downs++;
            if (PlayerInput.GetButtonUp("Jump")) Ups++;
            if (PlayerInput.GetKey(KeyCode.Space)) Held++;
        }
    }

    [Fact]
    public void Presses_are_seen_down_once_up_once_and_held_between()
    {
        Engine.Reset();
        var counter = new GameObject("counter").AddComponent<PressCounter>();
        var state = PlayerInput.State;
        state.SetKey(KeyCode.Space, true);
        Engine.Run(1);
        Assert.True(PlayerInput.GetKeyDown(KeyCode.Space));
        Engine.Run(4);
        Assert.False(PlayerInput.GetKeyDown(KeyCode.Space));
        state.SetKey(KeyCode.Space, false);
        Engine.Run(1);
        Assert.True(PlayerInput.GetKeyUp(KeyCode.Space));
        Engine.Run(3);
        // The key is held for 1 + 4 = 5 frames. The release frame counts as up but no longer as
        // held.
        Assert.Equal((1, 1, 5), (counter.Downs, counter.Ups, counter.Held));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_in_the_next_and_up_in_the_one_after()
    {
        Engine.Reset();
        var state = PlayerInput.State;
        // Stands for a poll that finds no key held, as happens when a key went down and up again
        // between two polls.
        static bool NothingHeld(Raylib_cs.KeyboardKey key) => false;

        // The list of presses is what saves the tap: a key in it counts as down for one frame
        // although the poll says released. The next read, with an empty list, lets it go and so
        // makes the up edge.
        RaylibInputReader.ReadKeys(state, NothingHeld, [Raylib_cs.KeyboardKey.Enter]); // down and up within 12 ms
        Engine.Run(1);
        Assert.True(PlayerInput.GetKeyDown(KeyCode.Return));

        RaylibInputReader.ReadKeys(state, NothingHeld, []);
        Engine.Run(1);
        Assert.True(PlayerInput.GetKeyUp(KeyCode.Return));
        Assert.False(PlayerInput.GetKey(KeyCode.Return));
    }

    [Fact]
    public void A_hand_made_frame_boundary_also_makes_edges()
    {
        Engine.Reset();
        var state = PlayerInput.State;
        // Edges are measured against the state at the last BeginFrame, so a change made after it
        // shows at once, with no engine frame.
        state.BeginFrame();
        state.SetMouseButton(0, true);
        Assert.True(PlayerInput.GetMouseButtonDown(0));
        state.BeginFrame();
        Assert.False(PlayerInput.GetMouseButtonDown(0));
        Assert.True(PlayerInput.GetMouseButton(0));
        state.SetMouseButton(0, false);
        Assert.True(PlayerInput.GetMouseButtonUp(0));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad")]
    public void Any_key_down_is_true_only_in_the_frame_something_went_down(string device)
    {
        Engine.Reset();
        var state = PlayerInput.State;
        // A quiet frame first, to show that nothing is held before the device acts.
        Engine.Run(1);
        Assert.False(PlayerInput.AnyKey);
        switch (device)
        {
            case "key": state.SetKey(KeyCode.Q, true); break;
            case "mouse": state.SetMouseButton(1, true); break;
            default: state.SetControllerButton(2, 19, true); break;
        }
        Engine.Run(1);
        Assert.True(PlayerInput.AnyKeyDown);
        Engine.Run(1);
        Assert.False(PlayerInput.AnyKeyDown);
        Assert.True(PlayerInput.AnyKey);
    }

    [Fact]
    public void Controller_buttons_read_by_number_by_pad_name_and_per_controller()
    {
        Engine.Reset();
        var state = PlayerInput.State;
        state.SetControllerConnected(0, true, "Pad One");
        // Controller 1 was never announced as connected. Setting a button on it is enough to list
        // it, under the general name.
        state.SetControllerButton(1, 3, true);
        Engine.Run(1);
        // JoystickButton3 and "Y" answer for any controller, whereas GetJoystickButton looks at
        // one only.
        Assert.True(PlayerInput.GetKeyDown(KeyCode.JoystickButton3));
        Assert.True(PlayerInput.GetButtonDown("Y"));
        Assert.True(PlayerInput.GetJoystickButton(1, 3));
        Assert.False(PlayerInput.GetJoystickButton(0, 3));
        Assert.Equal(["Pad One", "Game controller"], PlayerInput.GetJoystickNames());

        // Pulling a controller out mid-press lets go of its buttons.
        state.SetControllerConnected(1, false);
        Engine.Run(1);
        Assert.True(PlayerInput.GetButtonUp("Y"));
        Assert.Equal(["Pad One"], PlayerInput.GetJoystickNames());
    }

    [Fact]
    public void The_left_mouse_button_is_a_touch()
    {
        Engine.Reset();
        var state = PlayerInput.State;
        state.MousePosition = new Vector2(100, 50);
        Engine.Run(1);
        Assert.Equal(0, PlayerInput.TouchCount);

        state.SetMouseButton(0, true);
        Engine.Run(1);
        // The delta is zero in the first frame of a touch; later it is the movement since the
        // previous frame, here (130 − 100, 40 − 50) = (30, −10).
        Assert.Equal(new Touch(0, new Vector2(100, 50), Vector2.Zero, TouchPhase.Began), PlayerInput.GetTouch(0));
        state.MousePosition = new Vector2(130, 40);
        Engine.Run(1);
        Assert.Equal(new Touch(0, new Vector2(130, 40), new Vector2(30, -10), TouchPhase.Moved), PlayerInput.GetTouch(0));
        Engine.Run(1);
        Assert.Equal(TouchPhase.Stationary, PlayerInput.GetTouch(0).Phase);
        state.SetMouseButton(0, false);
        Engine.Run(1);
        // The touch stays listed for one frame after release so that game code can see it end, and
        // is gone in the next.
        Assert.Equal(TouchPhase.Ended, PlayerInput.GetTouch(0).Phase);
        Engine.Run(1);
        Assert.Equal(0, PlayerInput.TouchCount);
    }

    [Fact]
    public void Mouse_axes_follow_the_pointer_and_state_starts_fresh_after_reset()
    {
        Engine.Reset();
        var state = PlayerInput.State;
        state.SetKey(KeyCode.W, true);
        Engine.Run(1);
        state.MousePosition = new Vector2(40, 20);
        Engine.Run(1);
        // The axis is the pointer's movement in the frame times 0.1: 40 gives 4 and 20 gives 2.
        Assert.Equal(4f, PlayerInput.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, PlayerInput.GetAxis("Mouse Y"), 4);

        Engine.Reset();
        Engine.Run(1);
        Assert.False(PlayerInput.GetKey(KeyCode.W));
        Assert.Equal(0f, PlayerInput.GetAxis("Vertical"));
    }

    /// <summary>
    /// The emulator is stepped by hand on its own InputState, so no engine is needed and the time
    /// step can be chosen freely.
    /// </summary>
    [Fact]
    public void Tilt_turns_with_the_steering_keys_and_levels_out()
    {
        var tilt = new TiltEmulator();
        var state = new InputState();
        state.SetKey(KeyCode.RightArrow, true);
        state.BeginFrame();
        var g = tilt.Step(state, 0.125f);
        // An eighth of a second turns it 30 degrees, a rate of 240 a second. The full second that
        // follows would go far past the limit, so the angle stops at MaxTiltDegrees.
        Assert.Equal(MathF.Sin(30f * Mathf.Deg2Rad), g.X, 4);
        g = tilt.Step(state, 1f);
        Assert.Equal(MathF.Sin(TiltEmulator.MaxTiltDegrees * Mathf.Deg2Rad), g.X, 4);
        // Tilting only turns the gravity vector; its length stays 1.
        Assert.Equal(1f, g.Length(), 4);
        Assert.True(g.Z < 0f);

        state.SetKey(KeyCode.RightArrow, false);
        state.BeginFrame();
        Assert.Equal(new Vector3(0, 0, -1), tilt.Step(state, 1f));
    }
}

/*
 * Drives a bike's PlayerControl through simulated keys, on-screen buttons and controller axes, and
 * checks the gains, throttle and brake that come out. The constructor resets the scene, installs
 * the input system and creates the InputManager before any bike exists, because a control that
 * finds no manager disables itself. Player then builds a bike and runs its first frame. From there
 * a test changes the shared key state, steps the engine by whole frames and reads motorInput and
 * brakeInput from the bike.
 */
using Roadfire.Platform;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Vantor;
using InputState = Roadfire.Platform.Input.InputState;

namespace Roadfire.Tests.Game.Control;

public class PlayerControlTests
{
    private readonly InputState keys;
    private readonly InputManager manager;

    public PlayerControlTests()
    {
        RaceScene.Reset();
        InputSystem.Install();
        keys = Roadfire.Platform.Input.Input.State;
        manager = new GameObject("InputManager").AddComponent<InputManager>();
    }

    /// <summary>
    /// The object starts inactive so that inputType is set before activation wakes the control; the
    /// one frame afterwards lets start-up code run before a test reads anything.
    /// </summary>
    private static (PlayerControl control, Motorbike_Controller bike) Player(PlayerControl.InputTypes type)
    {
        var go = new GameObject("Bike", null, active: false);
        var bike = go.AddComponent<Motorbike_Controller>();
        var control = go.AddComponent<PlayerControl>();
        control.inputType = type;
        go.SetActive(true);
        Engine.Run(1);
        return (control, bike);
    }

    /// <summary>
    /// TiltGain itself returns 0.5 less than the gain column: 0.1 for a setting of 0 and 2.5 for 1.
    /// The equal results for 0 and 0.01 show a floor at the low end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(0.01f, 0.6f)]
    [InlineData(1f, 3f)]
    public void Tilt_gain_comes_from_the_tilt_setting(float setting, float gain) =>
        Assert.Equal(gain, PlayerControl.TiltGain(setting) + 0.5f, 4);

    /// <summary>
    /// The rows fit three times the setting held between 0.1 and 2.5: 0.3 gives 0.9, 0.9 would give
    /// 2.7 and is capped, and 0 is lifted to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.9f)]
    [InlineData(0.9f, 2.5f)]
    [InlineData(0f, 0.1f)]
    public void Steer_button_gain_comes_from_the_touch_setting_capped_at_two_and_a_half(float setting, float gain) =>
        Assert.Equal(gain, PlayerControl.ButtonGain(setting), 4);

    [Fact]
    public void Missing_sensitivity_settings_read_as_zero_and_give_the_smallest_gains()
    {
        var (control, _) = Player(PlayerControl.InputTypes.Desktop);
        Assert.Equal((0.1f, 0.1f), (control.M_TouchSenstivity, control.M_butnSideSenstivity));
    }

    [Fact]
    public void Off_the_throttle_the_brake_key_only_gives_the_light_brake_unless_rolling_back()
    {
        var (_, bike) = Player(PlayerControl.InputTypes.Desktop);
        keys.SetKey(KeyCode.DownArrow, true);
        Engine.Run(30);
        Assert.Equal((0f, 0.1f), (bike.motorInput, bike.brakeInput));
        RaceUI.Backmoving = true;
        Engine.Run(1);
        Assert.Equal(0f, bike.brakeInput);
    }

    [Fact]
    public void A_control_started_after_its_input_manager_has_gone_switches_itself_off()
    {
        // The manager made by the constructor is destroyed and given a frame to go, so the control
        // built below starts without one.
        EngineObject.Destroy(manager.GameObject);
        Engine.Run(1);
        using var log = new LogCapture();
        var (control, bike) = Player(PlayerControl.InputTypes.Desktop);
        keys.SetKey(KeyCode.UpArrow, true);
        Engine.Run(5);
        Assert.False(control.Enabled);
        Assert.Equal(0f, bike.motorInput);
        Assert.True(log.Has("no InputManager found"));
    }

    [Fact]
    public void With_automatic_throttle_the_brake_key_brakes_for_real()
    {
        // Stored before the bike is built so that it is in place when the control starts. The key
        // press that gave only 0.1 of brake without this setting now gives the full 1, while the
        // throttle stays at 1.
        PlayerPrefs.SetString("AutoAcceleration", "True");
        var (_, bike) = Player(PlayerControl.InputTypes.Desktop);
        keys.SetKey(KeyCode.DownArrow, true);
        Engine.Run(30);
        Assert.Equal(1f, bike.motorInput);
        Assert.Equal(1f, bike.brakeInput, 2);
    }

    [Fact]
    public void On_screen_buttons_ramp_and_letting_go_of_accelerate_cuts_the_throttle_at_once()
    {
        var (_, bike) = Player(PlayerControl.InputTypes.Mobile);
        var accelerate = new GameObject("Accelerate").AddComponent<UIButton>();
        accelerate.buttonAction = UIButton.ButtonAction.Accelerate;
        // The control reads on-screen buttons through the manager, so a button made by hand has no
        // effect until it is assigned here.
        manager.mobileInput.accelerate = accelerate;
        accelerate.OnPointerDown(null!);
        Engine.Run(20);
        Assert.Equal(0.5f, accelerate.inputValue, 2);
        Assert.InRange(bike.motorInput, 0.45f, 0.5f); // read by the control in the same frame, before or after the ramp
        Engine.Run(40);
        Assert.Equal(1f, accelerate.inputValue);
        accelerate.OnPointerUp(null!);
        Engine.Run(1);
        // The button's own value has barely begun to fall, yet the throttle is already 0, so the
        // throttle cannot simply follow inputValue.
        Assert.True(accelerate.inputValue > 0.9f);
        Assert.Equal(0f, bike.motorInput);
        Assert.Equal(0.1f, bike.brakeInput);
        Engine.Run(60);
        Assert.Equal(0f, accelerate.inputValue);
    }

    [Fact]
    public void A_stick_switches_to_the_controller_and_a_key_with_the_controller_idle_switches_back()
    {
        using var log = new LogCapture();
        keys.SetControllerAxis(0, ControllerAxis.LeftStickX, 0.8f);
        Engine.Run(1);
        Assert.Equal(InputManager.InputDevice.XboxController, manager.inputDevice);
        // A key pressed while the stick is still deflected must not take over. The stick is then
        // centred and the key released for a frame, so that the next key arrives with the
        // controller idle.
        keys.SetKey(KeyCode.Space, true);
        Engine.Run(1);
        Assert.Equal(InputManager.InputDevice.XboxController, manager.inputDevice);
        keys.SetControllerAxis(0, ControllerAxis.LeftStickX, 0f);
        keys.SetKey(KeyCode.Space, false);
        Engine.Run(1);
        keys.SetKey(KeyCode.A, true);
        Engine.Run(1);
        Assert.Equal(InputManager.InputDevice.Keyboard, manager.inputDevice);
        Assert.True(log.Has("Switched to Controller input") && log.Has("Switched to Keyboard input"));
    }
}

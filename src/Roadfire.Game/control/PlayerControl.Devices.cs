/*
 * Reads the device in use and hands throttle, brake, steering and nitro to Send, which writes them
 * to the bike. Update chooses between DesktopControl and MobileControl by input type, and
 * DesktopControl asks the InputManager whether to read the controller or the keyboard. Pause and
 * respawn bypass Send and are acted on here.
 */
using Roadfire.Platform.Input;
using Roadfire.Platform.UI;

namespace Vantor;

public sealed partial class PlayerControl
{
    private void DesktopControl()
    {
        var manager = InputManager.instance;
        if (manager is null) return;
        if (manager.inputDevice == InputManager.InputDevice.XboxController) ControllerControl(manager.xboxControllerInput);
        else KeyboardControl(manager.keyboardInput);
    }

    private void KeyboardControl(KeyboardInput keys)
    {
        float vertical = Input.GetAxis(keys.verticalAxis);
        // One axis serves both pedals: -0.6 reads as throttle 0 and brake 0.6. Auto acceleration
        // holds the throttle at 1 even while the brake is pressed.
        float throttle = autoAcceleration ? 1f : Mathf.Clamp(vertical, 0f, 1f);
        float brake = Mathf.Clamp(-vertical, 0f, 1f);
        float steer = Mathf.Clamp(Input.GetAxis(keys.horizontalAxis), -1f, 1f);
        Send(throttle, brake, steer, Input.GetKey(keys.nitroKey));
        // Esc that closed a page (the pause page resumes itself) is not a second pause.
        if (Input.GetKeyDown(keys.pauseKey) && !UiNavigation.BackTaken && RaceManager.instance is { } race) race.PauseRace();
        if (Input.GetKeyDown(keys.respawnKey)) Respawn();
    }

    private void ControllerControl(XboxControllerInput pad)
    {
        float throttle = autoAcceleration ? 1f : Mathf.Clamp(Input.GetAxis(pad.verticalAxis), 0f, 1f);
        float brake = Mathf.Clamp(Input.GetAxis(pad.negativeVerticalAxis), 0f, 1f);
        float steer = Mathf.Clamp(Input.GetAxis(pad.horizontalAxis), -1f, 1f);
        Send(throttle, brake, steer, Input.GetButton(pad.nitroButton));
        if (Input.GetButtonDown(pad.pauseButton) && RaceManager.instance is { } race) race.PauseRace();
        if (Input.GetButton(pad.respawnButton)) Respawn();
    }

    private void MobileControl()
    {
        var buttons = InputManager.instance?.mobileInput;
        float steer;
        // Touch steering needs both buttons bound, otherwise it stays at 0. Their ramps are
        // subtracted, so with a gain of 2, right at 0.8 and left at 0.3 steer by 1.
        if (mobileSteerType == MobileSteerType.TouchSteer)
            steer = buttons is { steerRight: { } right, steerLeft: { } left } ? (right.inputValue - left.inputValue) * M_butnSideSenstivity : 0f;
        else steer = Input.Acceleration.X * (M_TouchSenstivity + 0.5f);
        // Testing buttonPressed cuts the throttle the moment the button is let go, although
        // inputValue is still ramping down. The brake has no such test and fades out with its
        // ramp.
        float throttle = autoAcceleration ? 1f : buttons?.accelerate is { buttonPressed: true } accel ? accel.inputValue : 0f;
        float brake = buttons?.brake?.inputValue ?? 0f;
        bool nitro = buttons?.nitro is { buttonPressed: true };
        Send(throttle, brake, steer, nitro);
    }
}

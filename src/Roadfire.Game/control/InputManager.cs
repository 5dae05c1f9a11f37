/*
 * Holds the binding sets for keyboard, controller and on-screen buttons, and tracks in inputDevice
 * which of the first two is in use. While auto-detection is on, Update polls the pad and switches
 * when the other device shows activity. Other code reaches the manager through the static
 * instance, set in Awake; PlayerControl.Start disables its component when there is none.
 */
using Roadfire.Platform.Input;

namespace Vantor;

/// <summary>The race's input bindings; follows whichever of keyboard and controller the player last used.</summary>
public sealed class InputManager : Behaviour
{
    public enum InputDevice
    {
        Keyboard = 0,
        XboxController = 1,
    }

    private static readonly string[] ControllerAxes =
        ["LeftAnalogHorizontal", "LeftAnalogVertical", "Triggers", "RightAnalogHorizontal", "RightAnalogVertical"];

    public static InputManager? instance;

    public InputDevice inputDevice = InputDevice.Keyboard;
    public bool autoDetectInputDevice = true;
    public KeyboardInput keyboardInput = new();
    public XboxControllerInput xboxControllerInput = new();
    public MobileInput mobileInput = new();
    public bool dontDestroyOnLoad;

    protected override void Awake()
    {
        instance = this;
        if (dontDestroyOnLoad && Transform.Parent is null) DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a late destroy cannot wipe the reference to
        // a newer manager.
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!autoDetectInputDevice) return;
        bool controller = ControllerInputDetected();
        // The controller wins a tie: going back to the keyboard takes a key press in a frame with
        // no pad input, so a held trigger blocks it.
        if (inputDevice != InputDevice.XboxController && controller)
        {
            inputDevice = InputDevice.XboxController;
            Log.Info("Switched to Controller input");
        }
        else if (inputDevice == InputDevice.XboxController && !controller && Input.AnyKeyDown)
        {
            inputDevice = InputDevice.Keyboard;
            Log.Info("Switched to Keyboard input");
        }
    }

    /// <summary>Any of the first controller's buttons held, or any stick or trigger off centre.</summary>
    public static bool ControllerInputDetected()
    {
        for (int b = 0; b < 20; b++)
            if (Input.GetJoystickButton(0, b)) return true;
        foreach (string axis in ControllerAxes)
            if (Input.GetAxis(axis) != 0f) return true;
        return false;
    }
}

/*
 * Default keyboard bindings, one set per InputManager. Driving uses axes looked up by name, so
 * these strings must match the input configuration; one vertical axis stands where the controller
 * set has a positive and a negative one.
 */
using Roadfire.Platform.Input;

namespace Vantor;

/// <summary>The keyboard's bindings: named axes of the input configuration and key codes.</summary>
public sealed class KeyboardInput
{
    public string verticalAxis = "Vertical";
    public string horizontalAxis = "Horizontal";
    public string handbrakeAxis = "Jump";
    public KeyCode nitroKey = KeyCode.LeftShift;
    public KeyCode respawnKey = KeyCode.Return;
    public KeyCode pauseKey = KeyCode.Escape;
    public KeyCode switchCamera = KeyCode.V;
    public KeyCode cameraLookLEFT = KeyCode.Q;
    public KeyCode cameraLookRIGHT = KeyCode.E;
    public KeyCode cameraLookBACK = KeyCode.C;
    public string orbitYaxis = "Mouse Y";
    public string orbitXaxis = "Mouse X";
}

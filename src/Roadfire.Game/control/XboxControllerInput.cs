/*
 * Default controller bindings, one set per InputManager, with buttons as well as axes given by
 * name. InputManager's ControllerAxes repeats the stick names for device detection, so a stick
 * axis renamed here must be renamed there too.
 */
namespace Vantor;

/// <summary>The game controller's bindings, by the input configuration's pad names.</summary>
public sealed class XboxControllerInput
{
    public string verticalAxis = "RT";
    public string negativeVerticalAxis = "LT";
    public string horizontalAxis = "LeftAnalogHorizontal";
    public string handbrakeButton = "B";
    public string nitroButton = "A";
    public string respawnButton = "Y";
    public string pauseButton = "Start";
    public string switchCamera = "Back";
    public string cameraLookLEFT = "LB";
    public string cameraLookRIGHT = "RB";
    public string cameraLookBACK = "RightAnalogueClick";
    public string orbitYaxis = "RightAnalogVertical";
    public string orbitXaxis = "RightAnalogHorizontal";
}

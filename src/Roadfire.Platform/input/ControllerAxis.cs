namespace Roadfire.Platform.Input;

/// <summary>The analogue controls of a game controller. Sticks read −1..1 with up and right positive; triggers 0..1.</summary>
public enum ControllerAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,

    /// <summary>Right trigger minus left trigger, −1..1.</summary>
    Triggers,
}

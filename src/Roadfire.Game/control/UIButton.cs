/*
 * Turns a touch into a gradual value between 0 and 1. The pointer events only flip buttonPressed,
 * and Update moves inputValue toward it each frame, which is what the mobile controls read.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>An on-screen control whose value ramps up while held and down when let go.</summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum ButtonAction
    {
        Accelerate = 0,
        Brake = 1,
        Handbrake = 2,
        SteerLeft = 3,
        SteerRight = 4,
        Nitro = 5,
        SwitchCamera = 6,
        Respawn = 7,
        Pause = 8,
    }

    public ButtonAction buttonAction;
    public float inputValue;
    public float inputSensitivity = 1.5f;
    public bool buttonPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        buttonPressed = true;
        if (buttonAction == ButtonAction.Accelerate && Levelmanager.mee is { } level) level.disableHelpAccel();
    }

    public void OnPointerUp(PointerEventData eventData) => buttonPressed = false;

    protected override void Update()
    {
        // Scaling by frame time keeps the ramp independent of frame rate; at 1.5 a full press
        // takes about 0.67 s.
        float step = Time.DeltaTime * inputSensitivity;
        inputValue = Mathf.Clamp01(inputValue + (buttonPressed ? step : -step));
    }
}

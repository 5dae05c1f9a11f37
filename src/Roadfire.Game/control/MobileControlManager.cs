/*
 * Applies the saved steering choice to the panels and to a PlayerControl, then connects the
 * UIButtons below this object. PlayerControl.Start calls UpdateControls, which relies on the
 * preference seeded in Awake. Driving buttons go into InputManager's mobileInput slots, while
 * respawn, camera and pause get click handlers.
 */
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Shows the touch or the tilt control panel as the player chose, and binds its buttons to their roles.</summary>
public sealed class MobileControlManager : Behaviour
{
    public static MobileControlManager? instance;

    public PlayerControl? playerControl;
    public GameObject? touchPanel;
    public GameObject? tiltPanel;
    public bool runonce;

    protected override void Awake()
    {
        instance = this;
        if (!PlayerPrefs.HasKey("MobileControlType")) PlayerPrefs.SetString("MobileControlType", "Tilt");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// A stored value other than Touch or Tilt leaves the panels and steer type as they were, but
    /// the buttons are still bound.
    /// </summary>
    public void UpdateControls(PlayerControl control, bool runagin)
    {
        switch (PlayerPrefs.GetString("MobileControlType"))
        {
            case "Touch":
                touchPanel?.SetActive(true);
                tiltPanel?.SetActive(false);
                control.mobileSteerType = PlayerControl.MobileSteerType.TouchSteer;
                break;
            case "Tilt":
                touchPanel?.SetActive(false);
                tiltPanel?.SetActive(true);
                control.mobileSteerType = PlayerControl.MobileSteerType.TiltToSteer;
                break;
        }
        playerControl = control;
        BindButtons(runagin);
    }

    private void BindButtons(bool runagin)
    {
        // Without a manager neither slots nor click handlers are bound. If two buttons share an
        // action, the later one takes the slot.
        if (InputManager.instance is not { } manager) return;
        var slots = manager.mobileInput;
        foreach (var button in GetComponentsInChildren<UIButton>())
        {
            switch (button.buttonAction)
            {
                case UIButton.ButtonAction.Accelerate: slots.accelerate = button; break;
                case UIButton.ButtonAction.Brake: slots.brake = button; break;
                case UIButton.ButtonAction.Handbrake: slots.handBrake = button; break;
                case UIButton.ButtonAction.SteerLeft: slots.steerLeft = button; break;
                case UIButton.ButtonAction.SteerRight: slots.steerRight = button; break;
                case UIButton.ButtonAction.Nitro: slots.nitro = button; break;
            }
            // Nothing here removes earlier handlers, so pass true once per set of buttons and
            // false to refresh only the slots.
            if (runagin) AddClickHandler(button);
        }
    }

    private void AddClickHandler(UIButton button)
    {
        if (button.GetComponent<Button>() is not { } click) return;
        switch (button.buttonAction)
        {
            case UIButton.ButtonAction.Respawn:
                // Reads playerControl at click time, so the button follows the latest control
                // passed in. The camera and HUD below are looked up while binding and must exist
                // by then, or their buttons get no handler.
                click.OnClick.AddListener(() => playerControl?.Respawn());
                break;
            case UIButton.ButtonAction.SwitchCamera:
                if (FindObjectOfType<PlayerCamera>() is { } camera) click.OnClick.AddListener(camera.SwitchCameras);
                break;
            case UIButton.ButtonAction.Pause:
                if (RaceUI.instance is { } hud) click.OnClick.AddListener(hud.PauseResume);
                break;
        }
    }
}

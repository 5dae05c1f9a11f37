using Roadfire.Platform.Input;
using Roadfire.Platform.Prefs;

namespace Vantor;

/// <summary>Reads the player's devices (keyboard, controller, or the on-screen and tilt controls) into the bike every frame.</summary>
public sealed partial class PlayerControl : Behaviour
{
    public enum InputTypes
    {
        Desktop = 0,
        Mobile = 1,
        Automatic = 2,
    }

    public enum MobileSteerType
    {
        TiltToSteer = 0,
        TouchSteer = 1,
    }

    /// <summary>The last started player control (the settings page switches its steering).</summary>
    public static PlayerControl? mee;

    public InputTypes inputType = InputTypes.Automatic;
    public Motorbike_Controller? bike_controller;
    public MobileSteerType mobileSteerType;
    public bool autoAcceleration;
    public float M_TouchSenstivity;
    public float M_butnSideSenstivity;

    protected override void Awake() => bike_controller = GetComponent<Motorbike_Controller>();

    protected override void Start()
    {
        mee = this;
        // A manager left from an unloaded scene counts as none.
        if (!InputManager.instance)
        {
            Log.Error("PlayerControl: no InputManager found in the scene; the player's bike gets no input");
            Enabled = false;
            return;
        }
        autoAcceleration = PlayerPrefs.GetString("AutoAcceleration") == "True";
        if (inputType is InputTypes.Mobile or InputTypes.Automatic && MobileControlManager.instance is { IsDestroyed: false } mobile)
            mobile.UpdateControls(this, true);
        M_TouchSenstivity = TiltGain(PlayerPrefs.GetFloat("masterTiltSenstivity"));
        M_butnSideSenstivity = ButtonGain(PlayerPrefs.GetFloat("masterTouchSenstivity"));
    }

    public static float TiltGain(float setting) => Mathf.Clamp(setting * 2.5f, 0.1f, 2.5f);
    public static float ButtonGain(float setting) => Mathf.Clamp(setting * 3f, 0.1f, 2.5f);

    protected override void Update()
    {
        if (inputType == InputTypes.Desktop) DesktopControl();
        else MobileControl();
    }

    /// <summary>Asks the race to put this racer back on the route at its last passed node.</summary>
    public void Respawn()
    {
        if (RaceManager.instance is not { } race) return;
        var stats = GetComponent<Statistics>();
        race.RespawnRacer(Transform, stats?.lastPassedNode, 3f);
    }

    /// <summary>
    /// Hands the inputs to the bike. Off the throttle the bike gets a light 0.1 brake (none while rolling
    /// backwards), whatever the brake control says.
    /// </summary>
    private void Send(float throttle, float brake, float steer, bool nitro)
    {
        if (bike_controller is null) return;
        if (throttle > 0f)
        {
            bike_controller.motorInput = throttle;
            bike_controller.brakeInput = brake;
        }
        else
        {
            bike_controller.motorInput = 0f;
            bike_controller.brakeInput = RaceUI.Backmoving ? 0f : 0.1f;
        }
        bike_controller.steerInput = steer;
        bike_controller.usingNitro = nitro;
    }
}

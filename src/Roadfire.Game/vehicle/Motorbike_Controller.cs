/*
 * Splits the bike's work between two loops that share the fields below. Start prepares body,
 * wheels, gears and sound; FixedUpdate then turns the inputs into forces, while Update measures
 * the speed and handles gears, engine sound and skid flags. The physics step therefore reads the
 * currentSpeed of the last frame and the velocityDir left by the step before. Ride does nothing
 * until controllable is set, and Start clears that flag when a race manager exists.
 */
using Roadfire.Platform.Animation;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Physics;

namespace Vantor;

/// <summary>
/// The physics of one motorbike: turns throttle, brake, steer and nitro into wheel torques and forces, keeps
/// the body upright while a visual chassis leans, limits speed, shifts display gears and drives the engine
/// and nitro sounds. Drivers write the inputs; this component never reads a device.
/// </summary>
public sealed partial class Motorbike_Controller : Behaviour
{
    public enum SpeedUnit
    {
        MPH = 0,
        KPH = 1,
    }

    public SpeedUnit _speedUnit = SpeedUnit.MPH;
    public Transform? frontWheelTransform, rearWheelTransform;
    public List<Transform> wheeltransformList = new();
    public WheelCollider? frontWheelCollider, rearWheelCollider;
    public List<WheelCollider> wheelcolliderList = new();
    public List<Wheels> wheelsComponent = new();
    public float forwardSlipLimit = 0.4f;
    public float sidewaySlipLimit = 0.35f;
    public float engineTorque = 1000f;
    public float brakeTorque = 1000f;
    public float maxSteerAngle = 30f;
    public float topSpeed = 150f;
    public float boost = 2000f;
    /// <summary>
    /// Speed in display units, rounded to a whole number; topSpeed, speedLimit and gearSpeeds are
    /// compared with it and share its unit.
    /// </summary>
    public float currentSpeed;
    public float currentSteerAngle;
    public float brakeForce = 8000f;
    public Animator? MyANim;
    public float ExactSpeed;
    public int numberOfGears = 6;
    public int currentGear;
    /// <summary>
    /// Upper speed per gear, indexed by currentGear, which starts at 1: a top speed of 150 with 6
    /// gears gives 0, 25, 50, 75, 100, 210.
    /// </summary>
    public float[] gearSpeeds = [];
    public Rigidbody? rigid;
    public Vector3 centerOfMass;
    public float downforce = 100f;
    public float leanAmount = 60f;
    public float maxLeanAngle = 40f;
    public float leanDamping = 2.5f;
    public float steerHelper = 0.5f;
    public float traction = 0.5f;
    public float lean;
    public AudioSource? engineAudioSource, nitroAudioSource;
    public AudioClip? engineSound, nitroSound;
    public List<AudioClip> crashSounds = new();
    public bool IsAi = true;
    public bool controllable;
    public bool reversing;
    public bool enableSlipstream;
    public bool enableNitro;
    public bool usingNitro;
    public bool onPenaltySurface;
    public float MovingDirection;
    public GameObject? chassis;
    public GameObject? handlebars;
    public GameObject? brakelightGroup;
    public float speedLimit;
    public Vector3 velocityDir;
    public float currentRotation;
    /// <summary>
    /// Top speed as it stood in Start. Nitro writes it back to topSpeed when not burning, so a
    /// later change to topSpeed alone is lost while nitro is enabled.
    /// </summary>
    public float topspeedCache;
    public float slipstreamRayHeight;
    public float slipstreamRayLength = 20f;
    public float slipstreamStrength = 2.5f;
    public float nitroStrength = 5f;
    public float addedNitroSpeed = 25f;
    public float nitroRegenerationRate = 0.1f;
    public float nitroDepletionRate = 0.25f;
    public float nitroCapacity = 1f;
    public float nitroAddedSpeed = 20f;
    public float nitroTopSpeed;
    public GameObject? nitroGroup;
    public float motorInput;
    public float brakeInput;
    public float steerInput;
    public bool Ronce = true;
    public string PlayingAnim = "";
    public Quaternion targetAngle = Quaternion.Identity;

    /// <summary>Display units per metre per second.</summary>
    public float UnitFactor => _speedUnit == SpeedUnit.MPH ? 2.237f : 3.6f;

    protected override void Update()
    {
        StartEngine();
        ShiftGears();
        EngineSound();
        WheelSpin();
        WheelVisuals(Time.DeltaTime);
        UpdateSpeed();
    }

    protected override void FixedUpdate()
    {
        if (rigid is null) return;
        // Comes before Ride, which scales the boost by the rear grip found here.
        GroundEffects();
        Ride();
        // Follows Ride, which sets both speedLimit and the motor torque that the limiter cuts.
        SpeedLimiter();
        WheelVisuals(Time.DeltaTime);
        Downforce(rigid);
        Lean(rigid);
        // Z is positive when moving forwards; in the next step Ride uses it to tell reversing from
        // braking, and Lean to pick the side.
        velocityDir = Transform.InverseTransformDirection(rigid.Velocity);
    }
}

/*
 * Chooses the player's camera view and gathers what placing it needs. Update finds the bike by tag
 * when there is no live target, then reads the input device into the look flags and orbit axes;
 * LateUpdate turns those into a pose. SwitchCameras, called on the switch input or by
 * CameraManager, advances index and lets Cycle derive cameraMode from it, so the two must change
 * together.
 */
using Roadfire.Platform.Input;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The player's race camera: a damped chase camera behind the bike, or one of the cameras mounted on the bike
/// (fixed, or first-person with a look-around). The switch-camera input walks chase → each mount → chase.
/// </summary>
public partial class PlayerCamera : Behaviour
{
    public enum CameraMode
    {
        Chase = 0,
        Fixed = 1,
        FirstPerson = 2,
    }

    /// <summary>Reversing at this speed or faster (metres per second) turns the chase camera round.</summary>
    private const float ReverseLookBackSpeed = 2f;

    public CameraMode cameraMode = CameraMode.Chase;
    public Rigidbody? rigid;
    public Transform? target;

    public float distance = 5f;
    public float height = 1.5f;
    public float lookAtHeight = 0.5f;
    public float heightDamping = 5f;
    public float rotationDamping = 2.5f;
    public float distanceZoomSpeed = 5f;
    public float distanceMultiplier = 0.05f;
    public bool distanceBasedOnVelocity = true;

    /// <summary>
    /// Chase reloads the current height and yaw from the transform every frame; currentDistance
    /// and, while a look is held, wantedRotationAngle carry over from the previous one.
    /// </summary>
    public float currentDistance;
    public float wantedRotationAngle;
    public float wantedHeight;
    public float currentRotationAngle = 45f;
    public float currentHeight;
    public Quaternion currentRotation = Quaternion.Identity;
    public Vector3 wantedPosition;
    public Vector3 velocityDir;

    public bool lookLeft, lookRight, lookBack;

    public float xSpeed = 100f;
    public float ySpeed = 100f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 30f;
    public float xMinLimit = -60f;
    public float xMaxLimit = 60f;
    /// <summary>
    /// Look-around offsets from the mount in degrees, x as yaw and y as pitch; switching views does
    /// not reset them.
    /// </summary>
    public float x, y;
    public bool allowOrbit = true;
    public bool autoSnapRotation = true;
    public float orbitX, orbitY;
    public float autoSnapTimer;

    public List<Transform> fixedCamPosition = new();
    /// <summary>
    /// -1 means chase; 0 and up pick an entry of fixedCamPosition.
    /// </summary>
    public int index = -1;

    protected override void Start()
    {
        index = -1;
        if (GetComponent<Camera>() is { } camera) camera.Depth = -1f;
    }

    protected override void Update()
    {
        // Comes before ReadInput, whose reversing test needs the target and its body.
        if (!Alive(target)) FindTarget();
        ReadInput();
    }

    /// <summary>Advances to the next camera position: chase → mounted position 0 → 1 → … → chase.</summary>
    public void SwitchCameras()
    {
        index++;
        Cycle();
    }

    private void FindTarget()
    {
        var player = GameObject.FindWithTag("Player");
        if (player is null) return;
        target = player.Transform;
        rigid = player.GetComponent<Rigidbody>();
        // Mounts belong to the bike, so they are rebuilt with it; index is left alone, and one
        // that no longer fits shows as chase.
        fixedCamPosition.Clear();
        foreach (var marker in player.GetComponentsInChildren<ChildCameraPosition>())
            fixedCamPosition.Add(marker.Transform);
    }

    private void Cycle()
    {
        // With two mounts index runs -1, 0, 1, then 2 wraps to -1; with none, every switch lands
        // here at once.
        if (index >= fixedCamPosition.Count)
        {
            if (Alive(target)) currentRotationAngle = target.EulerAngles.Y;
            cameraMode = CameraMode.Chase;
            index = -1;
            // While a replay plays, finishing the round hands over to the trackside camera, or to
            // the player camera when the track has no positions.
            if (ReplayManager.instance is { replayState: ReplayManager.ReplayState.Playing } && CameraManager.instance is { } cameras)
                cameras.ActivateCinematicCamera();
            return;
        }
        var marker = fixedCamPosition[index].GetComponent<ChildCameraPosition>();
        // Only FirstPerson is tested, so a marker set to Chase is shown as Fixed.
        cameraMode = marker is { mode: CameraMode.FirstPerson } ? CameraMode.FirstPerson : CameraMode.Fixed;
    }

    private void ReadInput()
    {
        var manager = InputManager.instance;
        if (manager is null) return;
        bool switchPressed, left, right, back;
        string axisX, axisY;
        if (manager.inputDevice == InputManager.InputDevice.XboxController)
        {
            var pad = manager.xboxControllerInput;
            switchPressed = Input.GetButtonDown(pad.switchCamera);
            (left, right, back) = (Input.GetButton(pad.cameraLookLEFT), Input.GetButton(pad.cameraLookRIGHT), Input.GetButton(pad.cameraLookBACK));
            (axisX, axisY) = (pad.orbitXaxis, pad.orbitYaxis);
        }
        else
        {
            var keys = manager.keyboardInput;
            switchPressed = Input.GetKeyDown(keys.switchCamera);
            (left, right, back) = (Input.GetKey(keys.cameraLookLEFT), Input.GetKey(keys.cameraLookRIGHT), Input.GetKey(keys.cameraLookBACK));
            (axisX, axisY) = (keys.orbitXaxis, keys.orbitYaxis);
        }
        if (switchPressed) SwitchCameras();
        lookLeft = left;
        lookRight = right;
        // Holding both sides counts as looking back, as does a local Z velocity of -2 or below;
        // -1.9 does not.
        lookBack = (left && right) || back || LocalVelocity.Z <= -ReverseLookBackSpeed;
        orbitX = Input.GetAxis(axisX);
        orbitY = Input.GetAxis(axisY);
    }

    /// <summary>The bike's velocity in its own frame; a bike without a body counts as standing still.</summary>
    private Vector3 LocalVelocity =>
        Alive(target) && Alive(rigid) ? target.InverseTransformDirection(rigid.Velocity) : Vector3.Zero;

    /// <summary>
    /// Zero without a body, which leaves the chase distance at its base value.
    /// </summary>
    private float Speed => Alive(rigid) ? rigid.Velocity.Length() : 0f;
}

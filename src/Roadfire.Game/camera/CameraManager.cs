using Roadfire.Platform.Audio;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// Switches between the race cameras (starting grid, player, cinematic) and keeps the one audio listener on
/// whichever is showing. The minimap camera is not switched with them: it is on exactly while racing.
/// </summary>
public class CameraManager : Behaviour
{
    public static CameraManager? instance;

    public List<Camera> cameraList = new();
    public AudioListener? audioListener;
    public Camera? startingGridCamera;
    public Camera? playerCamera;
    public Camera? cinematicCamera;
    public Camera? minimapCamera;

    protected override void Awake()
    {
        instance = this;
        var ear = new GameObject("AudioListener");
        audioListener = ear.AddComponent<AudioListener>();
        foreach (var other in FindObjectsOfType<AudioListener>(includeInactive: true))
            if (other != audioListener) Destroy(other);
        foreach (var camera in (ReadOnlySpan<Camera?>)[startingGridCamera, playerCamera, cinematicCamera])
            if (camera is not null && !cameraList.Contains(camera)) cameraList.Add(camera);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Alive(minimapCamera) && RaceManager.instance is { } race)
            minimapCamera.Enabled = race._raceState == RaceState.Racing;
    }

    public void ActivatePlayerCamera() => Activate(playerCamera);

    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    /// <summary>The trackside cameras, or the player camera on a track that has none.</summary>
    public void ActivateCinematicCamera() => Activate(CinematicUsable ? cinematicCamera : playerCamera);

    /// <summary>The replay panel's camera button: cinematic → player camera → its mounted positions → cinematic.</summary>
    public void SwicthBetweenReplayCameras()
    {
        if (Alive(cinematicCamera) && cinematicCamera.Enabled) ActivatePlayerCamera();
        else if (Alive(playerCamera) && playerCamera.Enabled && playerCamera.GetComponent<PlayerCamera>() is { } player) player.SwitchCameras();
    }

    private bool CinematicUsable =>
        Alive(cinematicCamera) && cinematicCamera.GetComponent<CinematicCamera>() is { HasPositions: true };

    private void Activate(Camera? chosen)
    {
        if (!Alive(chosen)) return;
        foreach (var camera in cameraList)
            if (camera) camera.Enabled = camera == chosen;
        if (Alive(audioListener))
        {
            audioListener.Transform.SetParent(chosen.Transform, worldPositionStays: false);
            audioListener.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
    }
}

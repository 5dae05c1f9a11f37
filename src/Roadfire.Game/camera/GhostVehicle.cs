using Roadfire.Platform.Audio;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The time trial's ghost, both halves: on the player's bike it records every physics step of the current lap
/// and keeps the best lap; on the copy the race manager makes at each lap end, it plays those frames back
/// until they run out, then removes the copy. Each lap keeps its own chassis lean beside its positions.
/// </summary>
public class GhostVehicle : Behaviour
{
    /// <summary>Frames of the lap being recorded, or, on a ghost copy, the frames it plays.</summary>
    public List<VehicleState> vehicleState = new();
    /// <summary>Frames of the best lap so far.</summary>
    public List<VehicleState> vehicleStateCache = new();
    /// <summary>The chassis' lean in each frame of <see cref="vehicleState"/>.</summary>
    public List<MotorbikeChassisState> motorbikeChassisState = new();
    /// <summary>The chassis' lean in each frame of <see cref="vehicleStateCache"/>.</summary>
    public List<MotorbikeChassisState> motorbikeChassisStateCache = new();
    public bool record;
    /// <summary>Playing back: this object is a ghost copy.</summary>
    public bool play;

    private Motorbike_Controller? motorbikeController;
    private Transform? motorbikeChassis;
    private int CurrentFrame;

    protected override void Start()
    {
        FindBike();
        CurrentFrame = 0;
    }

    private void FindBike()
    {
        motorbikeController = GetComponent<Motorbike_Controller>();
        motorbikeChassis = motorbikeController?.chassis?.Transform;
    }

    protected override void FixedUpdate()
    {
        if (record) Record();
        if (play) PlayBack();
    }

    public void CacheValues()
    {
        vehicleStateCache = new List<VehicleState>(vehicleState);
        motorbikeChassisStateCache = new List<MotorbikeChassisState>(motorbikeChassisState);
    }

    public void UseCachedValues()
    {
        if (vehicleStateCache.Count == 0) return;
        vehicleState = new List<VehicleState>(vehicleStateCache);
        motorbikeChassisState = new List<MotorbikeChassisState>(motorbikeChassisStateCache);
    }

    /// <summary>Starts the next lap's recording; the best lap stays.</summary>
    public void ClearValues()
    {
        vehicleState.Clear();
        motorbikeChassisState.Clear();
    }

    /// <summary>Turns this copy into a ghost: no racer, no rank, no sound, no smoke or skid marks, no arrow, no brake lights.</summary>
    public void StartGhost()
    {
        record = false;
        play = true;
        FindBike();
        // The race moves only the copy's children off the racers' layer; its own hull must go too, or it collides.
        GameObject.Layer = GameLayers.IgnoreCollision;
        foreach (var t in GetComponentsInChildren<Transform>())
        {
            var go = t.GameObject;
            foreach (var stats in go.GetComponents<Statistics>()) Remove(stats);
            foreach (var tracker in go.GetComponents<ProgressTracker>()) Remove(tracker);
            foreach (var source in go.GetComponents<AudioSource>()) source.Mute = true;
            foreach (var wheels in go.GetComponents<Wheels>()) wheels.Enabled = false;
            foreach (var arrow in go.GetComponents<WaypointArrow>()) arrow.Enabled = false;
            if (go.GetComponent<ParticleSystem>() is not null) go.SetActive(false);
        }
        if (Alive(motorbikeController) && Alive(motorbikeController.brakelightGroup))
        {
            Destroy(motorbikeController.brakelightGroup);
            motorbikeController.brakelightGroup = null;
        }
        // Shown where the lap began from the first frame, not at the origin it was copied to.
        if (vehicleState.Count > 0) vehicleState[0].ApplyTo(Transform, motorbikeController, physical: false);
    }

    private static void Remove(Behaviour racerPart)
    {
        racerPart.Enabled = false;
        Destroy(racerPart);
    }

    private void Record()
    {
        if (!Alive(motorbikeController)) return;
        vehicleState.Add(VehicleState.Of(Transform, motorbikeController));
        if (Alive(motorbikeChassis)) motorbikeChassisState.Add(new MotorbikeChassisState(motorbikeChassis.LocalRotation));
    }

    private void PlayBack()
    {
        CurrentFrame++;
        if (CurrentFrame >= vehicleState.Count - 1)
        {
            play = false;
            Destroy(GameObject);
            return;
        }
        vehicleState[CurrentFrame].ApplyTo(Transform, motorbikeController, physical: true);
        if (Alive(motorbikeController)) motorbikeController.controllable = true;
        if (Alive(motorbikeChassis) && CurrentFrame < motorbikeChassisState.Count)
            motorbikeChassis.LocalRotation = motorbikeChassisState[CurrentFrame].chassisRot;
    }
}

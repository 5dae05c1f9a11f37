using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    protected override void Start()
    {
        nitroCapacity = 0f;
        SetupBody();
        SetupWheels();
        BuildGears();
        SetupAudio();
        topspeedCache = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        speedLimit = topSpeed;
        brakelightGroup?.SetActive(false);
        if (nitroGroup is not null)
        {
            nitroGroup.SetActive(true);
            nitroFlames = FindNitroFlames();
            foreach (var flame in nitroFlames) flame.EmissionEnabled = false;
        }
        if (controllable && RaceManager.instance is not null) controllable = false;
    }

    private void SetupBody()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid is null)
        {
            Log.Error($"{Name}: a motorbike needs a rigid body");
            return;
        }
        rigid.CenterOfMass = centerOfMass;
        // The body must not roll. A freeze about the world Z axis would stop it pitching and steering whenever it
        // faces along X, so the roll is held about the bike's own forward axis instead (see Lean).
        rigid.Constraints = RigidbodyConstraints.None;
        rigid.Drag = 0.01f;
        rigid.AngularDrag = 0f;
        rigid.MaxAngularVelocity = 2f;
    }

    private void SetupWheels()
    {
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        AddWheel(frontWheelTransform, frontWheelCollider);
        AddWheel(rearWheelTransform, rearWheelCollider);
        foreach (var w in wheelsComponent) w.SetupWheelCollider(150f, 60000f, 4500f);
    }

    private void AddWheel(Transform? visual, WheelCollider? collider)
    {
        if (visual is not null) wheeltransformList.Add(visual);
        if (collider is null) return;
        wheelcolliderList.Add(collider);
        if (collider.GetComponent<Wheels>() is { } w) wheelsComponent.Add(w);
    }

    /// <summary>Upper speed of each display gear; the last gear runs on well past the top speed.</summary>
    public void BuildGears()
    {
        gearSpeeds = new float[Math.Max(2, numberOfGears)];
        for (int i = 0; i < gearSpeeds.Length; i++) gearSpeeds[i] = topSpeed * i / gearSpeeds.Length;
        gearSpeeds[^1] = topSpeed + 60f;
        currentGear = 1;
    }

    private void SetupAudio()
    {
        if (engineAudioSource is not null)
        {
            engineAudioSource.Clip = engineSound;
            engineAudioSource.Loop = true;
            engineAudioSource.SpatialBlend = 1f;
            engineAudioSource.MinDistance = 3f;
        }
        if (nitroAudioSource is not null)
        {
            nitroAudioSource.Clip = nitroSound;
            nitroAudioSource.Loop = true;
            nitroAudioSource.SpatialBlend = 1f;
            nitroAudioSource.MinDistance = 3f;
        }
    }

    /// <summary>The particle systems directly under the nitro group.</summary>
    private ParticleSystem[] FindNitroFlames()
    {
        var flames = new List<ParticleSystem>();
        foreach (var child in nitroGroup!.Transform.ChildList)
            if (child.GetComponent<ParticleSystem>() is { } ps) flames.Add(ps);
        return flames.ToArray();
    }
}

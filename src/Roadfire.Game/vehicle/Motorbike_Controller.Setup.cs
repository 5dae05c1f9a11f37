using Roadfire.Platform.Audio;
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
            nitroFlames = FindNitroFlames(nitroGroup);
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
        // The roll is frozen about the bike's own forward axis: a freeze about the world Z axis would stop it
        // pitching and steering whenever it faces along X.
        rigid.LocalRotationConstraints = true;
        rigid.Constraints = RigidbodyConstraints.FreezeRotationZ;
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
        SetupLoop(engineAudioSource, engineSound);
        SetupLoop(nitroAudioSource, nitroSound);
    }

    /// <summary>A looping, fully 3D source for the clip; it does not play yet.</summary>
    private static void SetupLoop(AudioSource? source, AudioClip? clip)
    {
        if (source is null) return;
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
    }

    /// <summary>The particle systems directly under the nitro group.</summary>
    private static ParticleSystem[] FindNitroFlames(GameObject group)
    {
        var flames = new List<ParticleSystem>();
        foreach (var child in group.Transform.ChildList)
            if (child.GetComponent<ParticleSystem>() is { } ps) flames.Add(ps);
        return flames.ToArray();
    }
}

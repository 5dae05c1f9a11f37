using Roadfire.Platform.Audio;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// One wheel's suspension set-up and skid effects: finds what the wheel stands on (by physics material, then by
/// terrain layer) and, while the wheel skids, emits particles, plays the surface's skid loop and lays marks.
/// </summary>
public sealed partial class Wheels : Behaviour
{
    private const string InstanceSuffix = " (Instance)";

    public SurfaceManager? surfaceManager;
    public Texture2D? currentTexture;
    public string? currentPhysicMaterial;
    public WheelCollider? wheelCollider;
    public WheelHit wheelHit;
    public Skidmark? skidmarks;
    public int lastSkid = -1;
    public Terrain? terrain;
    public TerrainData? terrainData;
    public TerrainLayer[] splatPrototypes = [];
    public AudioSource? skidAudioSource;
    public bool shouldEmit;
    public bool wheelOnPenaltySurface;
    public ParticleSystem? particleToEmit;
    public bool useSkidmarks;
    public List<string> wheelParticleChildren = new();

    // The wheel's particle copy for each surface entry, found once at start instead of by name every frame.
    private ParticleSystem?[] terrainParticles = [];
    private ParticleSystem?[] materialParticles = [];

    /// <summary>Suspension for the bike: spring and damper (keeping the rest point), wheel mass, damping rate 1.</summary>
    public void SetupWheelCollider(float mass, float spring, float damper)
    {
        wheelCollider ??= GetComponent<WheelCollider>();
        if (wheelCollider is null) return;
        var s = wheelCollider.SuspensionSpring;
        s.Spring = spring;
        s.Damper = damper;
        wheelCollider.SuspensionSpring = s;
        wheelCollider.Mass = mass;
        wheelCollider.WheelDampingRate = 1f;
    }

    protected override void Start()
    {
        surfaceManager = FindObjectOfType<SurfaceManager>();
        if (surfaceManager is null) return;
        wheelCollider ??= GetComponent<WheelCollider>();
        skidmarks = FindObjectOfType<Skidmark>();
        skidAudioSource = GetComponent<AudioSource>();
        if (skidAudioSource is not null)
        {
            skidAudioSource.SpatialBlend = 1f;
            skidAudioSource.Loop = true;
        }
        var terrainList = surfaceManager.terrainSurfaceTypes;
        var materialList = surfaceManager.physicMaterialSurface;
        terrainParticles = new ParticleSystem?[terrainList.Count];
        materialParticles = new ParticleSystem?[materialList.Count];
        for (int i = 0; i < terrainList.Count; i++) terrainParticles[i] = ParticleCopy(terrainList[i].skidParticle);
        for (int i = 0; i < materialList.Count; i++) materialParticles[i] = ParticleCopy(materialList[i].skidParticle);
        terrain = Terrain.ActiveTerrain;
        if (terrain is not null)
        {
            terrainData = terrain.TerrainData;
            splatPrototypes = terrainData?.TerrainLayers ?? [];
        }
    }

    /// <summary>The wheel's copy of a surface's particle template, made on first need; surfaces sharing a template share it.</summary>
    private ParticleSystem? ParticleCopy(GameObject? template)
    {
        if (template is null) return null;
        string name = template.Name + "(Clone)";
        if (!wheelParticleChildren.Contains(name))
        {
            var copy = Instantiate(template, Transform.Position, Quaternion.Identity, Transform);
            copy.Name = name;
            copy.SetActive(true);
            if (copy.GetComponent<ParticleSystem>() is { } ps) ps.EmissionEnabled = false;
            wheelParticleChildren.Add(name);
        }
        return Transform.Find(name)?.GetComponent<ParticleSystem>();
    }

    // After every update, so the bike's wheel-spin rule has written shouldEmit for this frame.
    protected override void LateUpdate()
    {
        if (surfaceManager is null) return;
        if (skidAudioSource is not null && !skidAudioSource.IsPlaying) skidAudioSource.Play();
        if (wheelCollider is not null) wheelCollider.GetGroundHit(out wheelHit);
        else wheelHit = default;
        DetectMaterial(surfaceManager);
        DetectTerrain(surfaceManager);
        Emit();
    }
}

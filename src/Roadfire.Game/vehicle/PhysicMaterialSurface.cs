namespace Vantor;

/// <summary>A surface keyed by the physics-material name of the collider under the wheel.</summary>
public sealed class PhysicMaterialSurface
{
    public string surfaceName = "";
    public SurfaceManager.SurfaceType surfaceType;

    /// <summary>The material's name; colliders name their material, so the name is the key.</summary>
    public string? physicMaterial;

    public GameObject? skidParticle;
    public Roadfire.Platform.Audio.AudioClip? skidSound;
    public bool allowSkidmark;
    public bool isPenaltySurface;
}

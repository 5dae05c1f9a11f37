using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>A surface keyed by the terrain texture layer under the wheel.</summary>
public sealed class TerrainSurface
{
    public string surfaceName = "";
    public SurfaceManager.SurfaceType surfaceType;
    public Texture2D? texture;
    public GameObject? skidParticle;
    public Roadfire.Platform.Audio.AudioClip? skidSound;
    public bool allowSkidmark;
    public bool isPenaltySurface;
}

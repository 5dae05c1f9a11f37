using Roadfire.Platform.Audio;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>A race scene's surface table and skid marks: what each physics material throws up, and whether it marks.</summary>
public static class SurfaceKit
{
    /// <summary>One surface: its name, the colliders' material, on or off the road, the colour of what the tyres throw up, and whether they mark it.</summary>
    public readonly record struct Kind(string Name, string Material, SurfaceManager.SurfaceType Type, Color Spray, bool Marks);

    public static SurfaceManager Build(Transform parent, Color skidColour, params Kind[] kinds)
    {
        var effects = new GameObject("Surface effects", parent, active: false).Transform;
        var manager = new GameObject("SurfaceManager", parent).AddComponent<SurfaceManager>();
        foreach (var kind in kinds)
            manager.physicMaterialSurface.Add(new PhysicMaterialSurface
            {
                surfaceName = kind.Name, surfaceType = kind.Type, physicMaterial = kind.Material,
                skidParticle = Puff(kind.Name, effects, kind.Spray), skidSound = ClipSynth.Skid(), allowSkidmark = kind.Marks,
            });
        var marks = new GameObject("Skidmarks", parent).AddComponent<Skidmark>();
        marks.skidmarksMaterial = new Material(Shader.Find("Unlit/Transparent")) { Color = skidColour };
        return manager;
    }

    private static GameObject Puff(string name, Transform parent, Color colour)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = colour;
        ps.EndColor = colour.WithAlpha(0f);
        ps.StartLifetime = 1.2f;
        ps.StartSpeed = 1.2f;
        ps.StartSize = 0.6f;
        ps.EndSizeMultiplier = 3f;
        ps.ShapeAngle = 40f;
        ps.GravityModifier = -0.05f;
        ps.MaxParticles = 200;
        ps.SharedMaterial = new Material(Shader.Find("Particles/Alpha Blended"));
        return go;
    }
}

using Roadfire.Platform.Audio;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>A race scene's surface table and skid marks: what each physics material throws up, and whether it marks.</summary>
public static class SurfaceKit
{
    /// <summary>One surface: its name, the colliders' material, on or off the road, the colour of what the tyres throw up, and whether they mark it.</summary>
    public readonly record struct Kind(string Name, string Material, SurfaceManager.SurfaceType Type, Color Spray, bool Marks);

    /// <summary>
    /// Every physics material a track may put under a wheel, with its usual spray. A wheel on a material with no
    /// entry would keep the effects of the last one it rode on, so each scene gets all of these.
    /// </summary>
    public static readonly IReadOnlyList<Kind> Standard =
    [
        new("Road", "Asphalt", SurfaceManager.SurfaceType.OnRoad, new Color(0.85f, 0.85f, 0.88f, 0.5f), true),
        new("Kerb", "Kerb", SurfaceManager.SurfaceType.OnRoad, new Color(0.85f, 0.85f, 0.88f, 0.5f), true),
        new("Barrier", "Concrete", SurfaceManager.SurfaceType.OnRoad, new Color(1f, 0.75f, 0.3f, 0.8f), false),
        new("Grass", "Grass", SurfaceManager.SurfaceType.OffRoad, new Color(0.45f, 0.38f, 0.22f, 0.6f), false),
        new("Gravel", "Gravel", SurfaceManager.SurfaceType.OffRoad, new Color(0.6f, 0.6f, 0.58f, 0.55f), false),
        new("Sand", "Sand", SurfaceManager.SurfaceType.OffRoad, new Color(0.9f, 0.82f, 0.62f, 0.65f), false),
    ];

    /// <summary>The scene's surface table: its own kinds, then the standard kind of every material they leave out.</summary>
    public static SurfaceManager Build(Transform parent, Color skidColour, params Kind[] own)
    {
        var effects = new GameObject("Surface effects", parent, active: false).Transform;
        var manager = new GameObject("SurfaceManager", parent).AddComponent<SurfaceManager>();
        var kinds = own.Concat(Standard.Where(k => !own.Any(o => o.Material == k.Material)));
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

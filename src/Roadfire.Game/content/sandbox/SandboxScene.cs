using Roadfire.Platform.Audio;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The test race: the player's bike against computer riders on the test loop.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public sealed class Settings
    {
        public int opponents = 5;
        public int laps = 3;
        public AiDifficulty difficulty = AiDifficulty.Meduim;

        /// <summary>The player's bike rides under the computer rider (headless runs).</summary>
        public bool autoDrive;

        /// <summary>"Touch" or "Tilt" rides with the on-screen controls and the mouse; empty rides with keys or a controller.</summary>
        public string mobileControls = "";
    }

    public static void Build(Settings settings)
    {
        PlayerPrefs.SetInt("needhelp", -1);
        // The test loop is no level of a theme: a win unlocks nothing and the grid slot is the sandbox's own.
        MenuManager.CurrentLevel = -1;
        // Paid as a first level would be, into the test race's own in-memory store.
        MenuManager.CurrentLevelReward = 400;
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var world = new GameObject("Track");
        var (path, grid) = SandboxTrack.Build(world.Transform);
        Surfaces(world.Transform);
        var marks = new GameObject("Skidmarks").AddComponent<Skidmark>();
        marks.skidmarksMaterial = new Material(Shader.Find("Unlit/Transparent")) { Color = new Color(0.02f, 0.02f, 0.02f, 1f) };

        var race = RaceRig.Build(new RaceRig.Options
        {
            laps = settings.laps, opponents = settings.opponents, difficulty = settings.difficulty, mobileControls = settings.mobileControls,
        }, path, grid);
        var director = new GameObject("RaceDirector").AddComponent<RaceDirector>();
        director.autoDrive = settings.autoDrive;
        SandboxShowcase.Add(world.Transform);
        race.GameObject.SetActive(true);
    }

    /// <summary>Asphalt leaves marks and smoke; grass throws dust, is off-road and leaves none.</summary>
    private static void Surfaces(Transform parent)
    {
        var effects = new GameObject("Surface effects", parent, active: false).Transform;
        var manager = new GameObject("SurfaceManager", parent).AddComponent<SurfaceManager>();
        manager.physicMaterialSurface.Add(new PhysicMaterialSurface
        {
            surfaceName = "Road", surfaceType = SurfaceManager.SurfaceType.OnRoad, physicMaterial = "Asphalt",
            skidParticle = Puff("Smoke", effects, new Color(0.8f, 0.8f, 0.82f, 0.5f)), skidSound = ClipSynth.Skid(), allowSkidmark = true,
        });
        manager.physicMaterialSurface.Add(new PhysicMaterialSurface
        {
            surfaceName = "Grass", surfaceType = SurfaceManager.SurfaceType.OffRoad, physicMaterial = "Grass",
            skidParticle = Puff("Dust", effects, new Color(0.55f, 0.45f, 0.3f, 0.6f)), skidSound = ClipSynth.Skid(), allowSkidmark = false,
        });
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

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
    private static void Surfaces(Transform parent) =>
        SurfaceKit.Build(parent, new Color(0.02f, 0.02f, 0.02f, 1f),
            new SurfaceKit.Kind("Road", "Asphalt", SurfaceManager.SurfaceType.OnRoad, new Color(0.8f, 0.8f, 0.82f, 0.5f), true),
            new SurfaceKit.Kind("Grass", "Grass", SurfaceManager.SurfaceType.OffRoad, new Color(0.55f, 0.45f, 0.3f, 0.6f), false));
}

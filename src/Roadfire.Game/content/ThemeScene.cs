using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// A theme's race scene: its twenty tracks in level order (the raced level built in full, the others as records),
/// the theme's light and surfaces, the race rig inside the race container, and the level manager that joins them.
/// </summary>
public static class ThemeScene
{
    public static string SceneName(TrackTheme theme) => theme switch
    {
        TrackTheme.Beach => "Roadfire-1_Beach",
        TrackTheme.City => "Roadfire_City",
        _ => "Roadfire-1",
    };

    /// <summary>The level to build in full: the one being raced, or level 1 when the number names no level (the level manager says so in the log).</summary>
    private static int RacedLevel() => MenuManager.CurrentLevel is >= 1 and <= TrackLayouts.Levels ? MenuManager.CurrentLevel : 1;

    public static void Build(TrackTheme theme)
    {
        int raced = RacedLevel();
        Light(TrackLook.For(theme));
        var world = new GameObject("Tracks").Transform;
        var tracks = new TrackManager[TrackLayouts.Levels];
        for (int level = 1; level <= TrackLayouts.Levels; level++)
            tracks[level - 1] = level == raced
                ? TrackBuilder.Build(TrackLayouts.Plan(theme, level), world)
                : TrackBuilder.Record($"{theme} {level}", world);
        Surfaces(theme, world);

        var container = new GameObject("Race", null, active: false);
        var track = tracks[raced - 1];
        var race = RaceRig.Build(new RaceRig.Options(), track.mPathContainer!.Transform, track.SpawnPointObj!.Transform, container.Transform);
        race.loadRacePreferences = true;
        race.GameObject.AddComponent<DataLoader>();
        race.showRacerNames = true;
        race.timeTrialStartPoint = track.Transform.Find(TrackBuilder.TimeTrialStartName);
        race.GameObject.SetActive(true);
        LevelRace.AddDirector(container.Transform);

        Levels(theme, tracks, race, container);
    }

    /// <summary>
    /// The level manager that joins the raced track to the race and then wakes the race container, with the level
    /// help. The minimap keeps the race cameras' own framing (a close map turning with the bike), so it gets no camera.
    /// </summary>
    private static void Levels(TrackTheme theme, TrackManager[] tracks, RaceManager race, GameObject container)
    {
        var go = new GameObject("Levelmanager", null, active: false);
        var levels = go.AddComponent<Levelmanager>();
        levels.MainContainer = container;
        levels.RaceMObj = race;
        // The scene's own tracks whatever theme number comes in: a mismatched one still races this scene.
        levels.AllMyTracks = tracks;
        if (theme == TrackTheme.Beach) levels.All_BeachTracks = tracks;
        else if (theme == TrackTheme.City) levels.All_CityTracks = tracks;
        LevelHelp.Build(levels);
        go.SetActive(true);
    }

    private static void Light(TrackLook look)
    {
        RenderSettings.AmbientLight = look.Ambient;
        RenderSettings.SkyboxColor = look.Sky;
        RenderSettings.HorizonColor = look.Horizon;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = look.Horizon;
        RenderSettings.FogStartDistance = 350f;
        RenderSettings.FogEndDistance = 980f;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
    }

    /// <summary>Road and kerbs mark and smoke; the theme's off-road throws up its own dust and leaves no marks.</summary>
    private static void Surfaces(TrackTheme theme, Transform parent)
    {
        var look = TrackLook.For(theme);
        var spray = theme switch
        {
            TrackTheme.Beach => new Color(0.9f, 0.82f, 0.62f, 0.65f),
            TrackTheme.City => new Color(0.6f, 0.6f, 0.58f, 0.55f),
            _ => new Color(0.45f, 0.38f, 0.22f, 0.6f),
        };
        var smoke = theme == TrackTheme.City ? new Color(0.7f, 0.7f, 0.72f, 0.5f) : new Color(0.85f, 0.85f, 0.88f, 0.5f);
        SurfaceKit.Build(parent, look.SkidMark,
            new SurfaceKit.Kind("Road", "Asphalt", SurfaceManager.SurfaceType.OnRoad, smoke, true),
            new SurfaceKit.Kind("Kerb", "Kerb", SurfaceManager.SurfaceType.OnRoad, smoke, true),
            new SurfaceKit.Kind(look.VergeMaterial, look.VergeMaterial, SurfaceManager.SurfaceType.OffRoad, spray, false),
            new SurfaceKit.Kind("Barrier", "Concrete", SurfaceManager.SurfaceType.OnRoad, new Color(1f, 0.75f, 0.3f, 0.8f), false));
    }
}

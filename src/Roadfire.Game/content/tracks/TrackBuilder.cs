namespace Vantor;

/// <summary>
/// Builds one track from its plan: road, kerbs, verges and barriers with their colliders on the track layer,
/// the race's objects (finish line, grid, route, checkpoints, brake and nitro zones, trackside cameras) and
/// the theme's scenery, all under one object that carries the track's <see cref="TrackManager"/>.
/// </summary>
public static partial class TrackBuilder
{
    /// <summary>Metres between the stations the road is built from.</summary>
    public const float Step = 4f;

    /// <summary>Stations per drawn stretch of road, so the stretches out of sight are not drawn.</summary>
    private const int Stretch = 48;

    /// <summary>Everything a built track knows of itself: its centre line, its barriers' offsets and its look.</summary>
    public sealed record Layout(TrackPlan Plan, TrackLook Look, List<TrackStation> Line, float[] LeftBarrier, float[] RightBarrier)
    {
        public float Spacing => Line[1].Distance - Line[0].Distance;
        public float Length => Line.Count * Spacing;
        public TrackStation At(int k) => Line[((k % Line.Count) + Line.Count) % Line.Count];
        public float KerbEdge(int k) => At(k).Width * 0.5f + Look.KerbWidth;
    }

    /// <summary>The track, inactive: the level manager shows it when its level is raced.</summary>
    public static TrackManager Build(TrackPlan plan, Transform parent)
    {
        var layout = Lay(plan);
        var track = new GameObject(plan.Name, parent, active: false);
        var manager = track.AddComponent<TrackManager>();
        Surface(layout, track.Transform);
        Barriers(layout, track.Transform);
        RaceObjects(layout, manager);
        ThemeScenery.Build(layout, track.Transform);
        // Racers on the pass-through layer (after a respawn) still rest on the track's layer.
        track.SetLayerRecursively(GameLayers.Track);
        return manager;
    }

    /// <summary>A track's record with its containers but no road: a level of the scene that is not being raced.</summary>
    public static TrackManager Record(string name, Transform parent)
    {
        var track = new GameObject(name, parent, active: false);
        var manager = track.AddComponent<TrackManager>();
        manager.mPathContainer = new GameObject("Route", track.Transform);
        manager.SpawnPointObj = new GameObject("Grid", track.Transform);
        manager.MainChecpointkParent = new GameObject("Checkpoints", track.Transform);
        manager.CheckPointObj = new GameObject("Time checkpoints", manager.MainChecpointkParent.Transform);
        manager.SpeedTrapObj = new GameObject("Speed traps", manager.MainChecpointkParent.Transform);
        manager.CinematicCamParent = new GameObject("Trackside cameras", track.Transform);
        return manager;
    }

    public static Layout Lay(TrackPlan plan)
    {
        var look = TrackLook.For(plan.Theme);
        var line = CentreLine.Sample(plan, Step);
        int n = line.Count;
        var left = new float[n];
        var right = new float[n];
        for (int k = 0; k < n; k++)
        {
            float full = line[k].Width * 0.5f + look.KerbWidth + look.VergeWidth;
            left[k] = right[k] = full;
            // On the inside of a bend the verge narrows so its edge never folds over itself.
            for (int j = -4; j <= 4; j++)
            {
                float curvature = line[((k + j) % n + n) % n].Curvature;
                if (curvature == 0f) continue;
                float room = MathF.Max(line[k].Width * 0.5f + look.KerbWidth + 1f, 0.8f / MathF.Abs(curvature));
                if (curvature > 0f) right[k] = MathF.Min(right[k], room);
                else left[k] = MathF.Min(left[k], room);
            }
        }
        return new Layout(plan, look, line, left, right);
    }
}

namespace Vantor;

public static partial class TrackBuilder
{
    /// <summary>Metres between route waypoints.</summary>
    private const float WaypointSpacing = 20f;

    /// <summary>Brake zones where the riders must be slower than this share of their top speed.</summary>
    private const float BrakeBelow = 0.85f;

    /// <summary>Grid slots (two staggered columns) and the gap between rows, metres.</summary>
    public const int GridSlots = 12;
    private const float RowGap = 9f;

    /// <summary>How fast a rider is expected to go between time checkpoints, m/s: a rider slower than this runs out of time.</summary>
    private const float CheckpointPace = 20f;

    private static void RaceObjects(Layout t, TrackManager manager)
    {
        var track = manager.Transform;
        FinishLine(t, track);
        manager.SpawnPointObj = Grid(t, track);
        TimeTrialStart(t, track);
        manager.mPathContainer = Route(t, track);
        var checkpoints = ModelKit.Empty("Checkpoints", track, Vector3.Zero);
        checkpoints.AddComponent<CheckpointContainer>();
        manager.MainChecpointkParent = checkpoints;
        manager.CheckPointObj = TimeCheckpoints(t, checkpoints.Transform);
        manager.SpeedTrapObj = SpeedTraps(t, checkpoints.Transform);
        BrakeZones(t, track);
        NitroZones(t, track);
        manager.CinematicCamParent = TracksideCameras(t, track);
        Minimap(t, manager);
    }

    /// <summary>A trigger box across the road at station k, turned along it.</summary>
    private static GameObject Gate(Layout t, Transform parent, string name, int k, float length, float height = 5f)
    {
        var s = t.At(k);
        var go = ModelKit.Empty(name, parent, s.Position + Vector3.UnitY * height * 0.5f);
        go.Transform.Rotation = Quaternion.LookRotation(s.Forward);
        var box = go.AddComponent<Roadfire.Platform.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3((t.KerbEdge(k) + 1f) * 2f, height, length);
        return go;
    }

    private static void FinishLine(Layout t, Transform track)
    {
        Gate(t, track, "Finish line", 0, 1.5f).Tag = "FinishLine";
        var s = t.At(0);
        const float cell = 0.75f;
        int across = (int)(s.Width / cell);
        var squares = new MeshSink();
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < across; i++)
            {
                var at = s.Across(-across * cell * 0.5f + (i + 0.5f) * cell, 0.02f) + s.Forward * (row - 0.5f) * cell;
                squares.Box(at, new Vector3(cell, 0.02f, cell), Quaternion.LookRotation(s.Forward), (i + row) % 2 == 0 ? Color.White : new Color(0.05f, 0.05f, 0.05f));
            }
        squares.Emit("Chequered line", track, ModelKit.Paint(Color.White));
    }

    /// <summary>Station k metres behind (negative) or ahead of the finish line.</summary>
    private static int StationAt(Layout t, float metres) => (int)MathF.Round(metres / t.Spacing);

    private static GameObject Grid(Layout t, Transform track)
    {
        var grid = ModelKit.Empty("Grid", track, Vector3.Zero);
        var container = grid.AddComponent<SpawnpointContainer>();
        for (int i = 0; i < GridSlots; i++)
        {
            float back = 10f + (i / 2) * RowGap + (i % 2) * RowGap * 0.5f;
            var s = t.At(StationAt(t, -back));
            var slot = ModelKit.Empty($"Slot{i + 1:00}", grid.Transform, s.Across((i % 2 == 0 ? -1f : 1f) * s.Width * 0.22f, 0.6f));
            slot.Transform.Rotation = Quaternion.LookRotation(s.Forward);
            container.spawnpoints.Add(slot.Transform);
        }
        return grid;
    }

    /// <summary>Where a time trial's rider starts: far enough behind the line to be up to speed when crossing it.</summary>
    public const string TimeTrialStartName = "Time trial start";

    private static void TimeTrialStart(Layout t, Transform track)
    {
        var s = t.At(StationAt(t, -80f));
        ModelKit.Empty(TimeTrialStartName, track, s.Across(0f, 0.6f)).Transform.Rotation = Quaternion.LookRotation(s.Forward);
    }

    private static GameObject Route(Layout t, Transform track)
    {
        var path = new GameObject("Route", track, active: false);
        int every = Math.Max(1, (int)MathF.Round(WaypointSpacing / t.Spacing));
        for (int k = 0, i = 0; k < t.Line.Count - every / 2; k += every, i++)
            ModelKit.Empty($"WP{i:0000}", path.Transform, t.At(k).Across(0f, 0.5f));
        path.AddComponent<WaypointCircuit>().AddWaypointsFromChildren();
        path.SetActive(true);
        return path;
    }

    /// <summary>
    /// Time gates spread round the lap, the first soon after the start; each gives the time to reach the next
    /// at a steady pace, so a rider who keeps going never runs out.
    /// </summary>
    private static GameObject TimeCheckpoints(Layout t, Transform parent)
    {
        var group = ModelKit.Empty("Time checkpoints", parent, Vector3.Zero);
        int gates = 3 + t.Plan.Level / 5;
        float first = 120f, gap = (t.Length - first) / gates;
        for (int i = 0; i < gates; i++)
        {
            int k = StationAt(t, first + i * gap);
            var gate = Gate(t, group.Transform, $"Checkpoint{i + 1:00}", k, 3f);
            var checkpoint = gate.AddComponent<Checkpoint>();
            checkpoint.checkpointType = CheckpointType.TimeCheckpoint;
            checkpoint.timeToAdd = MathF.Ceiling(gap / CheckpointPace);
        }
        return group;
    }

    /// <summary>Speed traps near the end of the three longest straights, where the bikes are fastest.</summary>
    private static GameObject SpeedTraps(Layout t, Transform parent)
    {
        var group = ModelKit.Empty("Speed traps", parent, Vector3.Zero);
        var straights = Straights(t).OrderByDescending(s => s.length).Take(3).OrderBy(s => s.start).ToList();
        for (int i = 0; i < straights.Count; i++)
        {
            var (start, length) = straights[i];
            var gate = Gate(t, group.Transform, $"Speed trap{i + 1:00}", start + (int)(length * 0.8f / t.Spacing), 3f);
            gate.AddComponent<Checkpoint>().checkpointType = CheckpointType.Speedtrap;
        }
        return group;
    }

    /// <summary>Every straight as its first station and its length in metres, the one through the finish line split at it.</summary>
    public static List<(int start, float length)> Straights(Layout t)
    {
        var found = new List<(int, float)>();
        int n = t.Line.Count, k = 0;
        while (k < n)
        {
            if (t.Line[k].Curvature != 0f) { k++; continue; }
            int from = k;
            while (k < n && t.Line[k].Curvature == 0f) k++;
            found.Add((from, (k - from) * t.Spacing));
        }
        return found;
    }

    /// <summary>
    /// Brake zones from where the riders must start slowing to the end of each bend, in short boxes that each
    /// ask for the speed the profile gives at its start (in the bike's display unit).
    /// </summary>
    private static void BrakeZones(Layout t, Transform track)
    {
        var group = ModelKit.Empty("Brake zones", track, Vector3.Zero).Transform;
        var profile = SpeedProfile.Of(t.Line);
        const int boxStations = 5;
        for (int k = 0; k < t.Line.Count; k += boxStations)
        {
            float slowest = float.MaxValue;
            for (int j = 0; j < boxStations; j++) slowest = MathF.Min(slowest, profile[(k + j) % t.Line.Count]);
            if (slowest >= SpeedProfile.TopSpeed * BrakeBelow) continue;
            var zone = Gate(t, group, "Brakezone", k + boxStations / 2, boxStations * t.Spacing);
            zone.AddComponent<Brakezone>().targetSpeed = MathF.Round(slowest * 2.237f);
        }
    }

    /// <summary>Nitro triggers at the start of every straight long enough to use one.</summary>
    private static void NitroZones(Layout t, Transform track)
    {
        var group = ModelKit.Empty("Nitro zones", track, Vector3.Zero).Transform;
        foreach (var (start, length) in Straights(t))
        {
            if (length < 150f) continue;
            Gate(t, group, "Nitro", start + (int)(25f / t.Spacing), 40f).Tag = "NitroTrigger";
        }
    }

    /// <summary>Eight camera spots outside the barriers, high enough to see over them, each looking at the road.</summary>
    private static GameObject TracksideCameras(Layout t, Transform track)
    {
        var group = ModelKit.Empty("Trackside cameras", track, Vector3.Zero);
        const int spots = 8;
        for (int i = 0; i < spots; i++)
        {
            int k = t.Line.Count * i / spots + t.Line.Count / (spots * 2);
            var s = t.At(k);
            float side = i % 2 == 0 ? 1f : -1f;
            float offset = (side > 0 ? t.RightBarrier[k % t.Line.Count] : t.LeftBarrier[k % t.Line.Count]) + 4f;
            var cam = ModelKit.Empty($"Camera{i + 1}", group.Transform, s.Across(side * offset) + Vector3.UnitY * 5f);
            cam.Transform.LookAt(s.Position + Vector3.UnitY);
        }
        return group;
    }

    /// <summary>The minimap camera looks straight down on the middle of the track, with all of it in view.</summary>
    private static void Minimap(Layout t, TrackManager manager)
    {
        var (min, max) = Bounds(t);
        var middle = (min + max) * 0.5f;
        manager.MiniMapCameraSize = (int)MathF.Ceiling(MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + 30f);
        manager.MiniCamPos = new Vector3(MathF.Round(middle.X), 300f, MathF.Round(middle.Z));
    }

    /// <summary>The corners of the box round the road and its barriers, seen from above.</summary>
    public static (Vector3 min, Vector3 max) Bounds(Layout t)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int k = 0; k < t.Line.Count; k++)
            foreach (var p in (ReadOnlySpan<Vector3>)[t.At(k).Across(-t.LeftBarrier[k]), t.At(k).Across(t.RightBarrier[k])])
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        return (min, max);
    }
}

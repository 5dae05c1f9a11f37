using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game;

/// <summary>Builds race scenes in code: a route, a grid, racer templates and a race manager.</summary>
internal static class RaceScene
{
    /// <summary>A fresh engine and store, and no controller left over from an earlier test.</summary>
    public static void Reset(int seed = 1)
    {
        Engine.Reset(seed);
        GameLayers.Define();
        PlayerPrefs.Open(null);
        RaceManager.instance = null;
        RaceManager.StopAnims = false;
        RankManager.instance = null;
        RaceUI.instance = null;
        RaceUI.Backmoving = false;
        InputManager.instance = null;
        MobileControlManager.instance = null;
        PlayerControl.mee = null;
        SoundManager.instance = null;
        CameraManager.instance = null;
        ReplayManager.instance = null;
        PauseHandler.mee = null;
        Levelmanager.mee = null;
        MenuManager.mee = null;
        MenuManager.CurrentLevel = 3;
        MenuManager.CurrentLevelReward = 0;
        MenuManager.ComingForMode = false;
        ModeSelectionHandler.CurrentMode = 1;
    }

    /// <summary>The corners of a 100 m square, the route most race tests ride.</summary>
    public static readonly Vector3[] Loop = [new(0, 0, 0), new(0, 0, 100), new(100, 0, 100), new(100, 0, 0)];

    /// <summary>A route through the given points, configured the way the tracks are (waypoints named in order).</summary>
    public static WaypointCircuit Route(params Vector3[] points)
    {
        var go = new GameObject("Route", null, active: false);
        for (int k = 0; k < points.Length; k++)
            new GameObject($"WP{k:000}", go.Transform).Transform.Position = points[k];
        var circuit = go.AddComponent<WaypointCircuit>();
        circuit.AddWaypointsFromChildren();
        go.SetActive(true);
        return circuit;
    }

    /// <summary>A circle of waypoints around the origin, running clockwise seen from above.</summary>
    public static WaypointCircuit Circle(int waypoints, float radius)
    {
        var points = new Vector3[waypoints];
        for (int k = 0; k < waypoints; k++)
        {
            float a = k * MathF.Tau / waypoints;
            points[k] = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        }
        return Route(points);
    }

    /// <summary>A spawn grid of slots two metres apart, named Slot1, Slot2, ...</summary>
    public static Transform Grid(int slots)
    {
        var grid = new GameObject("Grid").Transform;
        for (int k = 0; k < slots; k++)
            new GameObject($"Slot{k + 1}", grid).Transform.Position = new Vector3(k * 2f, 0f, -10f);
        return grid;
    }

    /// <summary>An inactive racer template: statistics, progress tracker, drive, body and the given driver.</summary>
    public static GameObject Racer<TDriver>(string name, string tag = "Untagged") where TDriver : Behaviour, new()
    {
        var go = new GameObject(name, null, active: false) { Tag = tag };
        go.AddComponent<Statistics>();
        go.AddComponent<ProgressTracker>();
        // Moved by hand: neither the drive nor gravity may push the body.
        go.AddComponent<Motorbike_Controller>().Enabled = false;
        go.AddComponent<Rigidbody>().UseGravity = false;
        go.AddComponent<TDriver>();
        new GameObject("Body", go.Transform);
        return go;
    }

    /// <summary>A race manager on the route and grid, configured before it wakes.</summary>
    public static RaceManager Manager(WaypointCircuit? route, Transform? grid, Action<RaceManager>? configure = null)
    {
        var go = new GameObject("RaceManager", null, active: false);
        var race = go.AddComponent<RaceManager>();
        race.pathContainer = route?.Transform;
        race.spawnpointContainer = grid;
        race.playerCar.Add(Racer<PlayerControl>("Bike0", "Player"));
        race._playerSpawnPosition = PlayerSpawnPosition.Selected;
        configure?.Invoke(race);
        go.SetActive(true);
        return race;
    }

    public static List<Statistics> Racers() => EngineObject.FindObjectsOfType<Statistics>();

    public static Statistics Player() => Racers().Single(s => s.CompareTag("Player"));

}

/// <summary>Collects the log lines written until disposed.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<string> Lines = new();

    public LogCapture() => Log.LineWritten += Add;

    private void Add(LogLevel level, string line) => Lines.Add(line);

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.LineWritten -= Add;
}

/// <summary>Moves its racer along the route by hand at a set speed, facing the way of travel.</summary>
internal sealed class RouteRider : Behaviour
{
    public WaypointCircuit? circuit;
    public float distance;
    public float speed;

    protected internal override void Update()
    {
        distance += speed * Time.DeltaTime;
        var point = circuit!.GetRoutePoint(distance);
        Transform.SetPositionAndRotation(point.position, Quaternion.LookRotation(point.direction));
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = point.direction * speed;
    }
}

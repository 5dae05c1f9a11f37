using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The minimap's plan of the track: the race's route drawn flat on the minimap's layer, a dark edge under a
/// light road and a bar at the finish line. Built once the race knows its route, so a scene that picks its
/// track at start gets the plan of the track it picked.
/// </summary>
public class MinimapPlan : Behaviour
{
    /// <summary>
    /// Deep under the ground, so even a camera that forgot to leave out the map's layer cannot see it.
    /// The minimap camera and the racer markers sit above it.
    /// </summary>
    public float planHeight = -500f;
    public float roadWidth = 20f;
    public Color edgeColour = new(0.05f, 0.05f, 0.07f);
    public Color roadColour = new(0.82f, 0.84f, 0.88f);
    public Color finishColour = new(1f, 0.4f, 0.08f);

    public bool Built { get; private set; }

    protected override void LateUpdate()
    {
        if (Built || RaceManager.instance?.pathContainer?.GetComponent<WaypointCircuit>() is not { HasRoute: true } route) return;
        Built = true;
        var line = new List<Vector3>();
        for (float s = 0f; s < route.Length; s += 4f)
            line.Add(route.GetRoutePosition(s) with { Y = 0f });
        Part("Edge", MeshBuilder.Ribbon(line, roadWidth + 10f, Vector3.UnitY, closed: true), edgeColour, 0f);
        Part("Road", MeshBuilder.Ribbon(line, roadWidth, Vector3.UnitY, closed: true), roadColour, 1f);
        if (GameObject.FindWithTag("FinishLine") is { } finish)
        {
            var bar = Part("Finish", MeshBuilder.Box(roadWidth + 6f, 1f, 5f), finishColour, 2f);
            bar.Transform.SetPositionAndRotation(finish.Transform.Position with { Y = planHeight + 2f },
                Quaternion.Euler(0f, finish.Transform.EulerAngles.Y, 0f));
        }
    }

    private GameObject Part(string name, Mesh mesh, Color colour, float lift)
    {
        var part = new GameObject(name, Transform) { Layer = GameLayers.Minimap };
        part.Transform.Position = new Vector3(0f, planHeight + lift, 0f);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = Flat(colour);
        return part;
    }

    internal static Material Flat(Color colour) => new(Shader.Find("Unlit/Color")) { Color = colour };
}

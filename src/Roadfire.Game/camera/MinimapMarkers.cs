using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// A disc on the minimap's layer over every racer, the player's bigger and in the accent colour. The discs
/// follow the bikes from outside them: a respawn moves everything under a bike to another layer.
/// </summary>
public class MinimapMarkers : Behaviour
{
    public float planHeight = -500f;
    public Color playerColour = new(1f, 0.45f, 0.08f);
    public Color rivalColour = new(0.25f, 0.75f, 1f);

    private readonly Dictionary<Statistics, Transform> markers = new();
    private readonly List<Statistics> gone = new();
    private float lookAgain;

    public IReadOnlyDictionary<Statistics, Transform> Markers => markers;

    protected override void LateUpdate()
    {
        // Racers are spawned once the race is set up; look for new ones now and then.
        if ((lookAgain -= Time.UnscaledDeltaTime) <= 0f)
        {
            lookAgain = 0.5f;
            if (Statistics.AnyRacerBesides(markers))
                foreach (var racer in FindObjectsOfType<Statistics>())
                    if (!markers.ContainsKey(racer)) markers[racer] = Marker(racer);
        }
        foreach (var (racer, marker) in markers)
        {
            if (!racer)
            {
                gone.Add(racer);
                continue;
            }
            Vector3 p = racer.Transform.Position;
            marker.Position = new Vector3(p.X, marker.Position.Y, p.Z);
        }
        foreach (var racer in gone)
        {
            Destroy(markers[racer].GameObject);
            markers.Remove(racer);
        }
        gone.Clear();
    }

    private Transform Marker(Statistics racer)
    {
        bool player = racer.CompareTag("Player");
        float radius = player ? 9f : 7f;
        // The player's disc floats highest, so it is drawn over any rival it passes.
        var marker = new GameObject(player ? "Player marker" : "Rival marker", Transform) { Layer = GameLayers.Minimap };
        marker.Transform.Position = new Vector3(0f, planHeight + (player ? 8f : 4f), 0f);
        Disc("Ring", marker.Transform, radius + 2.5f, Color.White, 0f);
        Disc("Disc", marker.Transform, radius, player ? playerColour : rivalColour, 1f);
        return marker.Transform;
    }

    private static void Disc(string name, Transform parent, float radius, Color colour, float lift)
    {
        var disc = new GameObject(name, parent) { Layer = GameLayers.Minimap };
        disc.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        disc.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(radius, 0.5f, 20);
        disc.AddComponent<MeshRenderer>().SharedMaterial = MinimapPlan.Flat(colour);
    }
}

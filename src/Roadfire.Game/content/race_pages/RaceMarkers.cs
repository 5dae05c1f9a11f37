using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The in-world markers: the label over a rival, the chevron riding above each rival, the player's route arrow.</summary>
internal static class RaceMarkers
{
    private static readonly Color Chevron = new(0.25f, 0.75f, 1f), Arrow = new(1f, 0.62f, 0.16f);

    /// <summary>Position, name and distance, one over the other; the race copies it for each rival.</summary>
    public static GameObject Label(Transform templates)
    {
        var label = new GameObject("RacerName", templates);
        var name = label.AddComponent<RacerName>();
        name.positionOffset = new Vector3(0f, 1.9f, 0f);
        name.racerPosition = Text(label.Transform, "Position", 0.62f, 0.34f, Arrow);
        name.racerName = Text(label.Transform, "Name", 0.3f, 0.26f, Color.White);
        name.racerDistance = Text(label.Transform, "Distance", 0.02f, 0.2f, new Color(0.75f, 0.8f, 0.88f));
        return label;
    }

    private static TextMesh Text(Transform parent, string name, float height, float size, Color colour)
    {
        var text = ModelKit.Empty(name, parent, new Vector3(0f, height, 0f)).AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.Color = colour;
        return text;
    }

    /// <summary>A small diamond a little above a rider, turned with the bike.</summary>
    public static GameObject Pointer(Transform templates)
    {
        var pointer = new GameObject("RacerPointer", templates);
        pointer.AddComponent<RacerPointer>().height = 2.5f;
        ModelKit.Box("Diamond", pointer.Transform, new Vector3(0.22f, 0.22f, 0.05f), ModelKit.Lamp(Chevron), Vector3.Zero, new Vector3(0f, 0f, 45f));
        return pointer;
    }

    /// <summary>A flat arrow over the player's bike that the bike turns toward its next route point.</summary>
    public static void RouteArrow(GameObject playerTemplate)
    {
        var arrow = ModelKit.Empty("WaypointArrow", playerTemplate.Transform, new Vector3(0f, 2.1f, 0.6f));
        var paint = ModelKit.Lamp(Arrow);
        ModelKit.Box("Shaft", arrow.Transform, new Vector3(0.08f, 0.03f, 0.36f), paint, new Vector3(0f, 0f, -0.1f));
        ModelKit.Box("Head left", arrow.Transform, new Vector3(0.07f, 0.03f, 0.24f), paint, new Vector3(-0.07f, 0f, 0.1f), new Vector3(0f, -40f, 0f));
        ModelKit.Box("Head right", arrow.Transform, new Vector3(0.07f, 0.03f, 0.24f), paint, new Vector3(0.07f, 0f, 0.1f), new Vector3(0f, 40f, 0f));
        playerTemplate.AddComponent<WaypointArrow>();
    }
}

namespace Vantor;

/// <summary>Marks the parent of the spawn grid. The race reads the children, not the list.</summary>
public class SpawnpointContainer : Behaviour
{
    public List<Transform> spawnpoints = new();
    public Color spawnpointColor = new(1f, 0f, 0f, 0.5f);
}

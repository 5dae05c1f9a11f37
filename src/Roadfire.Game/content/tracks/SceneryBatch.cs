namespace Vantor;

/// <summary>
/// A theme's static scenery gathered by area: every cell of the ground draws its lit parts in one mesh and its
/// lamps in another, so a whole stand or street costs two draw calls and the cells out of view are skipped.
/// </summary>
public sealed class SceneryBatch
{
    private const float Cell = 250f;
    private readonly Dictionary<(int, int), MeshSink> lit = new();
    private readonly Dictionary<(int, int), MeshSink> glowing = new();

    /// <summary>The sink for painted parts standing at <paramref name="at"/>.</summary>
    public MeshSink At(Vector3 at) => Sink(lit, at);

    /// <summary>The sink for lamps and other parts that shine whatever the light.</summary>
    public MeshSink Glow(Vector3 at) => Sink(glowing, at);

    private static MeshSink Sink(Dictionary<(int, int), MeshSink> cells, Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / Cell), (int)MathF.Floor(at.Z / Cell));
        if (!cells.TryGetValue(key, out var sink)) cells[key] = sink = new MeshSink();
        return sink;
    }

    public void Emit(Transform parent)
    {
        var group = ModelKit.Empty("Scenery", parent, Vector3.Zero).Transform;
        foreach (var sink in lit.Values) sink.Emit("Scenery", group, ModelKit.Paint(Color.White));
        foreach (var sink in glowing.Values) sink.Emit("Lamps", group, ModelKit.Lamp(Color.White));
    }
}

using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>Many boxes of one paint as one mesh: blocks of a wall, squares of a chequer, drawn in a single call.</summary>
public static class BoxBatch
{
    public static GameObject Build(string name, Transform parent, Material material, IEnumerable<(Vector3 size, Vector3 at)> boxes) =>
        ModelKit.Part(name, parent, MeshBuilder.Combine(boxes.Select(b => (MeshBuilder.Box(b.size), Matrix4x4.CreateTranslation(b.at)))),
            material, Vector3.Zero);
}

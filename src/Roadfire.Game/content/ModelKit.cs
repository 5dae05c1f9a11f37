/*
 * Builds scene objects in layers: Box makes a mesh for Part, and Part adds the drawing components
 * to what Empty places under a parent. Paint and Lamp take their materials from static caches, so
 * a change made to one shows on everything of that colour and kind.
 */
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>Small helpers for models built in code: coloured parts, empties, shared meshes and materials.</summary>
public static class ModelKit
{
    /// <summary>
    /// Keyed by colour alone, so each shader needs its own cache: in a common one, a Lamp asked for
    /// after a Paint of the same colour would get the lit material.
    /// </summary>
    private static readonly Dictionary<Color, Material> Lit = new();
    private static readonly Dictionary<Color, Material> Glow = new();

    public static Material Paint(Color c) => Cached(Lit, c, Shader.Default);

    /// <summary>Unlit: reads as a lamp whatever the light.</summary>
    public static Material Lamp(Color c) => Cached(Glow, c, Shader.Find("Unlit/Color"));

    private static Material Cached(Dictionary<Color, Material> cache, Color c, Shader shader)
    {
        // An entry counts only while its material still tests true; otherwise a new one overwrites
        // it below.
        if (cache.TryGetValue(c, out var m) && m) return m;
        m = new Material(shader) { Color = c };
        cache[c] = m;
        return m;
    }

    public static GameObject Empty(string name, Transform parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localEuler;
        return go;
    }

    public static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = Empty(name, parent, localPosition, localEuler);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Drawn only: without a call to Solid it gets no collider.
    /// </summary>
    public static GameObject Box(string name, Transform parent, Vector3 size, Material material, Vector3 localPosition, Vector3 localEuler = default) =>
        Part(name, parent, MeshBuilder.Box(size), material, localPosition, localEuler);

    /// <summary>A solid box collider of that size and physics material on the object.</summary>
    public static void Solid(GameObject go, Vector3 size, string material)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.MaterialName = material;
    }
}

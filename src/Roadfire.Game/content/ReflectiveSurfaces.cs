using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// Flat surfaces that mirror the scene live: a wet patch or the sea lying flat, a glass front or a screen
/// standing up. Each has its own material (the reflection texture is per surface) on the mirror layer.
/// </summary>
public static class ReflectiveSurfaces
{
    /// <summary>A flat reflective patch facing up, centred on <paramref name="at"/>: <paramref name="size"/> across and along <paramref name="yaw"/>.</summary>
    public static Reflection Floor(string name, Transform parent, Vector3 at, Vector2 size, Color colour, float reflectivity, float yaw = 0f) =>
        Build(name, parent, at, Quaternion.Euler(0f, yaw, 0f), size, colour, reflectivity);

    /// <summary>
    /// A standing reflective panel whose face looks along <paramref name="facing"/> (tip it down toward the
    /// track with a negative Y, or a mirror above eye height shows only sky), its bottom edge at
    /// <paramref name="at"/>: <paramref name="width"/> along the ground, <paramref name="height"/> up its face.
    /// </summary>
    public static Reflection Wall(string name, Transform parent, Vector3 at, Vector3 facing, float width, float height, Color colour,
        float reflectivity)
    {
        // The panel's up axis is its mirror normal; its length runs up the face.
        Vector3 n = Vector3.Normalize(facing);
        Vector3 upFace = Vector3.Normalize(Vector3.UnitY - n * n.Y);
        return Build(name, parent, at + upFace * (height * 0.5f), Quaternion.LookRotation(upFace, n), new Vector2(width, height), colour, reflectivity);
    }

    private static Reflection Build(string name, Transform parent, Vector3 at, Quaternion rotation, Vector2 size, Color colour, float reflectivity)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.Mirror };
        go.Transform.SetPositionAndRotation(at, rotation);
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(size.X, size.Y);
        var material = new Material(Shader.Find("FX/MirrorReflection")) { Name = name, Color = colour, Glossiness = 0.8f };
        material.SetFloat(Material.ReflectivityProperty, reflectivity);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var mirror = go.AddComponent<Reflection>();
        mirror.m_ReflectLayers = ~(1 << GameLayers.Minimap);
        return mirror;
    }
}

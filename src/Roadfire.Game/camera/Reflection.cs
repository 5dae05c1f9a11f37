using Roadfire.Platform.Device;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// A real-time planar reflection for a flat surface (a wet floor, the sea, a glass front): just before a
/// camera draws the surface, the scene is drawn mirrored about the surface's plane into a texture that the
/// surface's materials show through "_ReflectionTex". The plane passes through the object's position with its
/// up axis as normal; an oblique near plane keeps whatever lies below the surface out of the picture.
/// </summary>
public partial class Reflection : Behaviour, IRenderListener
{
    public enum ReflectionQuality
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    private static readonly int[] TextureSizes = [256, 512, 1024];

    public ReflectionQuality reflectionQuality = ReflectionQuality.Low;
    /// <summary>Kept for scene data: the renderer lights every surface with the one sun, per vertex and pixel alike.</summary>
    public bool m_DisablePixelLights = true;
    public int m_TextureSize = 256;
    public float m_ClipPlaneOffset = 0.02f;
    /// <summary>Layers drawn in the reflection. The mirror layer itself never is: a surface does not reflect itself.</summary>
    public int m_ReflectLayers = LayerMask.Everything;

    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = new();
    private RenderTexture? m_ReflectionTexture;
    private int m_OldReflectionTextureSize;
    private static bool s_InsideRendering;

    /// <summary>The texture the surface shows, once it has been drawn into.</summary>
    public RenderTexture? ReflectionTexture => m_ReflectionTexture;

    /// <summary>The hidden camera that draws the reflection for <paramref name="camera"/>, once it has.</summary>
    public Camera? ReflectionCameraFor(Camera camera) => m_ReflectionCameras.GetValueOrDefault(camera);

    public void OnWillRenderObject()
    {
        if (Camera.Current is { } camera) RenderFor(camera);
    }

    /// <summary>Draws the reflection as <paramref name="camera"/> would see it in the surface, and hands it to the materials.</summary>
    public void RenderFor(Camera camera)
    {
        var surface = GetComponent<Renderer>();
        if (!IsActiveAndEnabled || surface is not { IsActiveAndEnabled: true } || surface.SharedMaterial is null || s_InsideRendering) return;
        // Seen from behind or off the picture the surface shows nothing; at Low it may show the last picture.
        if (!Faces(camera) || ScreenArea(camera, surface.Bounds) is not { } area || KeepsLastPicture(camera)) return;
        s_InsideRendering = true;
        try
        {
            var texture = PrepareTexture();
            var mirror = ReflectionCamera(camera);
            CopyLens(camera, mirror);
            AimInMirror(camera, mirror);
            mirror.CullingMatrix = mirror.WorldToCameraMatrix * mirror.ProjectionMatrix * Narrowing(area);
            mirror.DrawnArea = PictureArea(area, texture.Width);
            mirror.CullingMask = m_ReflectLayers & ~(1 << 4) & ~(1 << GameLayers.Mirror);
            mirror.TargetTexture = texture;
            mirror.Render();
            Drawn(camera);
            foreach (var material in surface.SharedMaterials)
                if (material is not null && material.HasProperty(Shader.ReflectionTextureProperty))
                    material.SetTexture(Shader.ReflectionTextureProperty, texture);
        }
        finally { s_InsideRendering = false; }
    }

    private RenderTexture PrepareTexture()
    {
        int chosen = TextureSizes[Math.Clamp((int)reflectionQuality, 0, TextureSizes.Length - 1)];
        m_TextureSize = (int)(chosen * QualitySettings.ReflectionScale);
        if (m_ReflectionTexture is null || m_OldReflectionTextureSize != m_TextureSize)
        {
            ReleaseTexture();
            m_ReflectionTexture = new RenderTexture(m_TextureSize, m_TextureSize, 16, "__MirrorReflection" + GetHashCode());
            m_OldReflectionTextureSize = m_TextureSize;
        }
        return m_ReflectionTexture;
    }

    private Camera ReflectionCamera(Camera camera)
    {
        if (m_ReflectionCameras.TryGetValue(camera, out var known) && known) return known;
        var go = new GameObject($"Mirror Refl Camera id{GetHashCode()} for {camera.GetHashCode()}");
        go.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        var mirror = go.AddComponent<Camera>();
        // Drawn only from here, never by the frame's own pass over the cameras.
        mirror.Enabled = false;
        m_ReflectionCameras[camera] = mirror;
        return mirror;
    }

    private static void CopyLens(Camera from, Camera to)
    {
        to.ClearFlags = from.ClearFlags;
        to.BackgroundColor = from.BackgroundColor;
        to.FarClipPlane = from.FarClipPlane;
        to.NearClipPlane = from.NearClipPlane;
        to.Orthographic = from.Orthographic;
        to.FieldOfView = from.FieldOfView;
        // The surface samples the texture where it sits on the screen, so the picture keeps the screen's shape.
        to.Aspect = from.Aspect;
        to.OrthographicSize = from.OrthographicSize;
    }
}

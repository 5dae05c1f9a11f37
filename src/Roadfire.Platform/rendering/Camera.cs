using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// Draws the renderers on its culling mask's layers, every frame while enabled, in depth order (cameras that
/// draw into a <see cref="RenderTexture"/> before those that draw on the screen).
/// Matrices follow System.Numerics (row vectors: <c>Vector4.Transform(p, M)</c>). Camera space looks down
/// its −Z axis with X right and Y up, so <see cref="WorldToCameraMatrix"/> mirrors Z: it is where the
/// game's left-handed frame meets the right-handed frame of the GPU. Projections map to clip space with
/// depth from −1 (near) to 1 (far). Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public bool Orthographic;
    /// <summary>Half the height of an orthographic view, metres.</summary>
    public float OrthographicSize = 5f;
    public float Depth;
    public int CullingMask = LayerMask.Everything;
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public Color BackgroundColor = new(0.19f, 0.30f, 0.47f, 0f);
    /// <summary>Part of the target drawn into, in 0..1 from the bottom-left corner.</summary>
    public Rect Rect = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// The part of that picture (0..1 of it, from its bottom-left corner) cleared and drawn; the rest keeps what it
    /// had. A mirror draws only where its surface will show it. The lens is not changed by it.
    /// </summary>
    public Rect DrawnArea = new(0f, 0f, 1f, 1f);
    public RenderTexture? TargetTexture;

    private Matrix4x4? customProjection;
    private Matrix4x4? customWorldToCamera;
    private Matrix4x4? customCulling;
    private float? customAspect;

    /// <summary>The camera drawing right now (during <see cref="IRenderListener.OnWillRenderObject"/>), else none.</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in RenderRegistry.Current.Cameras)
                if (c.IsActiveAndEnabled && c.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>The enabled cameras, in the order they are drawn.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var list = new List<Camera>();
            CameraOrder.Sorted(RenderRegistry.Current.Cameras, list);
            return list;
        }
    }

    // Sizes

    /// <summary>Pixels of the target: the render texture, else the screen.</summary>
    internal (int width, int height) TargetSize => TargetTexture is { } t ? (t.Width, t.Height) : (Screen.Width, Screen.Height);

    /// <summary>The drawn area in target pixels (origin bottom-left).</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            float x0 = Mathf.Clamp01(Rect.X), y0 = Mathf.Clamp01(Rect.Y);
            float x1 = Mathf.Clamp01(Rect.XMax), y1 = Mathf.Clamp01(Rect.YMax);
            return new Rect(x0 * w, y0 * h, MathF.Max(0f, x1 - x0) * w, MathF.Max(0f, y1 - y0) * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the drawn area, unless set.</summary>
    public float Aspect
    {
        get
        {
            if (customAspect is { } a) return a;
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
        set => customAspect = value > 0f && float.IsFinite(value) ? value : null;
    }

    public void ResetAspect() => customAspect = null;

    // Matrices

    /// <summary>World to camera space (camera looks down −Z). Set it to override the transform; reset to follow again.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => customWorldToCamera ?? CameraMath.WorldToCamera(Transform.Position, Transform.Rotation);
        set => customWorldToCamera = value;
    }

    public void ResetWorldToCameraMatrix() => customWorldToCamera = null;

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.Invert(WorldToCameraMatrix, out var m) ? m : Matrix4x4.Identity;

    /// <summary>Camera to clip space. Set it to override the lens settings (mirrors); reset to follow them again.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => customProjection ?? (Orthographic
            ? CameraMath.Orthographic(OrthographicSize, Aspect, NearClipPlane, EffectiveFar)
            : CameraMath.Perspective(FieldOfView, Aspect, EffectiveNear, EffectiveFar));
        set => customProjection = value;
    }

    public void ResetProjectionMatrix() => customProjection = null;

    /// <summary>A perspective near plane must stay in front of the eye.</summary>
    private float EffectiveNear => MathF.Max(NearClipPlane, 0.001f);

    /// <summary>
    /// The far plane shortened by the quality level's draw distance, never onto the near plane. An orthographic lens
    /// (a map seen from above) keeps its own: how far toward the horizon a view reaches means nothing to it.
    /// </summary>
    internal float EffectiveFar => Orthographic ? FarClipPlane : MathF.Max(EffectiveNear * 2f, FarClipPlane * QualitySettings.DrawDistanceScale);

    internal Matrix4x4 ViewProjection => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>
    /// World to clip space for deciding what is drawn: the view and projection unless set. A mirror narrows it to
    /// where its surface lies on the picture, since nothing outside that part is ever seen.
    /// </summary>
    public Matrix4x4 CullingMatrix
    {
        get => customCulling ?? ViewProjection;
        set => customCulling = value;
    }

    /// <summary>
    /// This camera's projection with its near plane replaced by <paramref name="clipPlane"/> (camera space,
    /// (nx, ny, nz, d) with n·p + d = 0 on the plane, the visible side positive): what a mirror needs so
    /// nothing behind the mirror's surface shows in the reflection.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane) => CameraMath.Oblique(ProjectionMatrix, clipPlane);

    /// <summary>
    /// The reflection about the plane (nx, ny, nz, d) with n·p + d = 0, as a row-vector matrix: a mirror's
    /// view is <c>ReflectionMatrix(plane) * camera.WorldToCameraMatrix</c> (reflect first, then view).
    /// </summary>
    public static Matrix4x4 ReflectionMatrix(Vector4 plane) => CameraMath.Reflection(plane);

    // Points

    /// <summary>Pixels from the bottom-left of the target; z is the distance in front of the camera, metres (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>0..1 across the drawn area from its bottom-left corner; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector4 cam = Vector4.Transform(new Vector4(world, 1f), WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(cam, ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, -cam.Z);
    }

    /// <summary>The world point at a screen position and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(new Vector3(ScreenToViewport(screen), screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (near, far) = CameraSpaceSegment(viewport.X, viewport.Y);
        float t = far.Z == near.Z ? 0f : (-viewport.Z - near.Z) / (far.Z - near.Z);
        return Vector3.Transform(Vector3.Lerp(near, far, t), CameraToWorldMatrix);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (near, far) = CameraSpaceSegment(viewport.X, viewport.Y);
        var toWorld = CameraToWorldMatrix;
        Vector3 a = Vector3.Transform(near, toWorld), b = Vector3.Transform(far, toWorld);
        return new Ray(a, b - a);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(new Vector3(ScreenToViewport(screen), 0f));

    /// <summary>Pixels of the target to 0..1 across the drawn area; an empty area maps everything to its corner.</summary>
    private Vector2 ScreenToViewport(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector2(
            r.Width > 0f ? (screen.X - r.X) / r.Width : 0f,
            r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f);
    }

    /// <summary>The camera-space points where the line through a viewport point meets the near and far planes.</summary>
    private (Vector3 near, Vector3 far) CameraSpaceSegment(float vx, float vy)
    {
        if (!Matrix4x4.Invert(ProjectionMatrix, out var inv)) return (Vector3.Zero, -Vector3.UnitZ);
        float nx = vx * 2f - 1f, ny = vy * 2f - 1f;
        Vector4 a = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inv);
        Vector4 b = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        return (new Vector3(a.X, a.Y, a.Z) / a.W, new Vector3(b.X, b.Y, b.Z) / b.W);
    }

    // Drawing

    /// <summary>Draws this camera now, enabled or not (mirrors render their hidden camera this way). Does nothing headless.</summary>
    public void Render()
    {
        if (!Engine.Headless) Gpu.SceneRenderer.RenderCamera(this);
    }

    protected internal override void OnEnable() => RenderRegistry.Current.Cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Cameras.Remove(this);
}

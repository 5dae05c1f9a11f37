using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// The sky behind everything: a gradient from the horizon (or the fog) up to the zenith, the sun and clouds.
/// It is drawn after the opaque surfaces, on the far plane, so only the pixels they left empty are shaded.
/// </summary>
internal static unsafe class SkyDrawer
{
    private const int CloudSize = 512;
    private const int CloudPeriod = 8;

    private static R.Material? material;
    private static Mesh? quad;
    private static R.Texture2D? clouds;
    private static Task<byte[]>? cloudLevels;

    public static Color Horizon => RenderSettings.Fog ? RenderSettings.FogColor : RenderSettings.HorizonColor;

    /// <summary>Starts working out the cloud picture and its mipmaps on a worker, so the first sky drawn only uploads it.</summary>
    public static void Prepare() => cloudLevels ??= Task.Run(CloudLevels);

    private static byte[] CloudLevels() => MipChain.Build(CloudNoise.Generate(CloudSize, CloudPeriod, seed: 7), CloudSize, CloudSize, 1);

    public static void Draw(Matrix4x4 viewProjection)
    {
        var shader = Programs.Sky;
        if (Programs.IsFallback(shader) || !Matrix4x4.Invert(viewProjection, out var inverse)) return;
        quad ??= new Mesh("Sky")
        {
            Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f)],
            Triangles = [0, 1, 2, 2, 1, 3],
        };
        material ??= SurfaceDrawer.MakeMaterial(shader);
        material.Value.Maps[0].Texture = Clouds;
        Programs.Set(shader, "invViewProj", inverse);
        Programs.Set(shader, "cloudPeriod", (float)CloudPeriod);
        Programs.Set(shader, "zenith", SurfaceDrawer.ToVector(RenderSettings.SkyboxColor));
        Programs.Set(shader, "horizon", SurfaceDrawer.ToVector(Horizon));
        Programs.Set(shader, "ground", SurfaceDrawer.ToVector(Horizon) * 0.55f);
        Programs.Set(shader, "clouds", Mathf.Clamp01(RenderSettings.Clouds));
        var sun = Light.Sun;
        Programs.Set(shader, "sunDir", sun is null ? Vector3.UnitY : -sun.Direction);
        Programs.Set(shader, "sunColor", sun is null ? Vector3.Zero : SurfaceDrawer.ToVector(sun.Color) * MathF.Min(sun.Intensity, 1.5f));
        R.Rlgl.EnableDepthTest();
        R.Rlgl.DisableDepthMask();
        R.Rlgl.DisableBackfaceCulling();
        GpuResources.Mesh(quad).Draw(material.Value, Matrix4x4.Identity);
        R.Rlgl.EnableDepthMask();
        R.Rlgl.EnableBackfaceCulling();
    }

    private static R.Texture2D Clouds
    {
        get
        {
            if (clouds is { } t) return t;
            // Mipmaps keep the far clouds at the horizon from shimmering.
            var levels = cloudLevels?.Result ?? CloudLevels();
            cloudLevels = null;
            t = GpuTexture.Upload(levels, CloudSize, CloudSize, R.PixelFormat.UncompressedGrayscale);
            if (t.Id == 0) t = GpuResources.White;
            else
            {
                R.Raylib.SetTextureFilter(t, R.TextureFilter.Trilinear);
                R.Raylib.SetTextureWrap(t, R.TextureWrap.Repeat);
            }
            clouds = t;
            return t;
        }
    }

    public static void Release()
    {
        // The maps are raylib's; the shader belongs to Programs.
        if (material is { } m) R.Raylib.MemFree(m.Maps);
        if (clouds is { } t && t.Id != GpuResources.White.Id) R.Raylib.UnloadTexture(t);
        material = null;
        quad = null;
        clouds = null;
    }
}

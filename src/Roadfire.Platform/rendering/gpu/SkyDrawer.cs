using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>The sky behind everything: a gradient from the horizon (or the fog) up to the zenith, the sun and clouds.</summary>
internal static unsafe class SkyDrawer
{
    private static R.Material? material;
    private static Mesh? quad;

    public static Color Horizon => RenderSettings.Fog ? RenderSettings.FogColor : RenderSettings.HorizonColor;

    public static void Draw(Matrix4x4 viewProjection, Vector3 eye)
    {
        var shader = Programs.Sky;
        if (Programs.IsFallback(shader) || !Matrix4x4.Invert(viewProjection, out var inverse)) return;
        quad ??= new Mesh("Sky")
        {
            Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f)],
            Triangles = [0, 1, 2, 2, 1, 3],
        };
        material ??= SurfaceDrawer.MakeMaterial(shader);
        Programs.Set(shader, "invViewProj", inverse);
        Programs.Set(shader, "camPos", eye);
        Programs.Set(shader, "zenith", SurfaceDrawer.ToVector(RenderSettings.SkyboxColor));
        Programs.Set(shader, "horizon", SurfaceDrawer.ToVector(Horizon));
        Programs.Set(shader, "ground", SurfaceDrawer.ToVector(Horizon) * 0.55f);
        Programs.Set(shader, "clouds", Mathf.Clamp01(RenderSettings.Clouds));
        var sun = Light.Sun;
        Programs.Set(shader, "sunDir", sun is null ? Vector3.UnitY : -sun.Direction);
        Programs.Set(shader, "sunColor", sun is null ? Vector3.Zero : SurfaceDrawer.ToVector(sun.Color) * MathF.Min(sun.Intensity, 1.5f));
        R.Rlgl.DisableDepthTest();
        R.Rlgl.DisableDepthMask();
        R.Rlgl.DisableBackfaceCulling();
        GpuResources.Mesh(quad).Draw(material.Value, Matrix4x4.Identity);
        R.Rlgl.EnableDepthMask();
        R.Rlgl.EnableBackfaceCulling();
    }

    public static void Release()
    {
        // The maps are raylib's; the shader belongs to Programs.
        if (material is { } m) R.Raylib.MemFree(m.Maps);
        material = null;
        quad = null;
    }
}

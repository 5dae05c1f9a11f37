using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>Meshes drawn with the surface program: per-material switches, blending, culling; the light and fog of the scene.</summary>
internal static unsafe class SurfaceDrawer
{
    private static R.Material? gpuMaterial;

    /// <summary>The view of the camera drawing: big meshes draw only their patches inside it.</summary>
    public static Frustum? View { get; set; }

    /// <summary>
    /// Light, ambient, eye and fog for every surface drawn by the current camera. Orthographic cameras
    /// (maps seen from high above) draw without fog, which would only wash them out.
    /// </summary>
    public static void SetSceneUniforms(Vector3 eye, bool fogged)
    {
        var shader = Programs.Surface;
        var sun = Light.Sun;
        Programs.Set(shader, "lightDir", sun is null ? -Vector3.UnitY : sun.Direction);
        Programs.Set(shader, "lightColor", sun is null ? Vector3.Zero : ToVector(sun.Color) * sun.Intensity);
        Programs.Set(shader, "ambient", ToVector(RenderSettings.AmbientLight));
        Programs.Set(shader, "camPos", eye);
        int fog = !RenderSettings.Fog || !fogged ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        Programs.Set(shader, "fogMode", fog);
        Programs.Set(shader, "fogColor", ToVector(RenderSettings.FogColor));
        Programs.Set(shader, "fogParams", new Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    /// <summary>
    /// Draws a mesh with a material; <paramref name="texture"/> replaces the material's main texture (fonts),
    /// <paramref name="cullFace"/> is raylib's face to cull, −1 for none.
    /// </summary>
    public static void Draw(GpuMesh mesh, Material material, Matrix4x4 model, Color tint, R.Texture2D? texture, int cullFace)
    {
        var shader = Programs.Surface;
        gpuMaterial ??= MakeMaterial(shader);
        var m = gpuMaterial.Value;
        var s = material.Shader;
        bool transparent = material.Transparent || s.Blend != BlendMode.Opaque;
        Programs.Set(shader, "lit", s.Lit ? 1 : 0);
        Programs.Set(shader, "opaque", transparent ? 0 : 1);
        Programs.Set(shader, "gloss", Mathf.Clamp01(material.Glossiness));
        var reflection = s.TextureProperties.Count > 0 ? material.GetTexture(s.TextureProperties[0]) : null;
        Programs.Set(shader, "reflective", reflection is null ? 0 : 1);
        Programs.Set(shader, "reflectivity", Mathf.Clamp01(material.GetFloat(Material.ReflectivityProperty)));
        Programs.Set(shader, "uvTransform", new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y));
        m.Maps[0].Texture = texture ?? GpuResources.Texture(material.MainTexture);
        m.Maps[0].Color = GpuColor.ToRaylib(material.Color * tint);
        m.Maps[1].Texture = reflection is null ? GpuResources.White : GpuResources.Texture(reflection);

        R.Rlgl.SetBlendMode(s.Blend == BlendMode.Additive ? R.BlendMode.Additive : R.BlendMode.Alpha);
        if (transparent) R.Rlgl.DisableDepthMask();
        else R.Rlgl.EnableDepthMask();
        if (cullFace < 0) R.Rlgl.DisableBackfaceCulling();
        else
        {
            R.Rlgl.EnableBackfaceCulling();
            R.Rlgl.SetCullFace(cullFace);
        }
        mesh.Draw(m, model, View);
    }

    public static R.Material MakeMaterial(R.Shader shader)
    {
        var m = R.Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }

    public static void Release()
    {
        // The maps are raylib's; the shader belongs to Programs.
        if (gpuMaterial is { } m) R.Raylib.MemFree(m.Maps);
        gpuMaterial = null;
    }

    public static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);
}

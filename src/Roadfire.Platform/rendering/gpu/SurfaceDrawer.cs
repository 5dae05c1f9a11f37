using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// Meshes drawn with the surface programs (one variant per kind of look and fog): blending, culling; the light
/// and fog of the scene. A camera's surfaces are drawn in one pass that keeps a program bound and sets only what
/// changes from one draw to the next: on the software renderer, unbinding and rebinding the program around
/// every draw (as raylib's own mesh drawing does) made each small draw cost tens of microseconds of revalidation.
/// </summary>
internal static unsafe class SurfaceDrawer
{
    // raylib's fixed attribute location and type code for vertex colours.
    private const int ColorAttribute = 3;
    private const int Vec4Attribute = 3;

    /// <summary>What one surface program was last given in this pass.</summary>
    private sealed class State
    {
        public bool SceneSet;
        public int Opaque;
        public float Gloss, Reflectivity;
        public Vector4 UvTransform, Color;

        public void Forget()
        {
            // Impossible values, so the next draw sets everything.
            SceneSet = false;
            Opaque = -1;
            Gloss = Reflectivity = float.NaN;
            UvTransform = Color = new Vector4(float.NaN);
        }
    }

    private static readonly State?[] States = new State?[Programs.SurfaceVariants];
    private static Matrix4x4 viewProjection;
    private static Vector4 viewport;
    private static R.Shader current;
    private static uint texture0, texture1, bound;
    private static int fog;
    private static (Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, Vector3 fogParams) scene;

    /// <summary>The view of the camera drawing: big meshes draw only their patches inside it.</summary>
    public static Frustum? View { get; set; }

    /// <summary>The eye of the camera drawing, and how far it sees (the fog hides what is beyond): big meshes draw only their patches within.</summary>
    public static (Vector3 eye, float distance) Reach { get; set; } = (Vector3.Zero, float.PositiveInfinity);

    /// <summary>Starts a camera's surfaces: its view and projection (row-vector matrices) and its rectangle on its picture, in pixels.</summary>
    public static void BeginPass(Matrix4x4 view, Matrix4x4 projection, Vector4 rectangle)
    {
        viewProjection = view * projection;
        viewport = rectangle;
        // Meshes without colours read this.
        var white = Vector4.One;
        R.Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, Vec4Attribute, 4);
        foreach (var state in States) state?.Forget();
        Forget();
    }

    /// <summary>After other drawing inside a pass (the sky's, which unbinds its program and textures): what is bound is not known any more.</summary>
    public static void Forget() => texture0 = texture1 = bound = uint.MaxValue;

    /// <summary>Puts back what raylib's own drawing expects: no program, vertex array or textures bound, slot 0 active.</summary>
    public static void EndPass()
    {
        R.Rlgl.DisableVertexArray();
        R.Rlgl.ActiveTextureSlot(1);
        R.Rlgl.DisableTexture();
        R.Rlgl.ActiveTextureSlot(0);
        R.Rlgl.DisableTexture();
        R.Rlgl.DisableShader();
    }

    /// <summary>
    /// Light, ambient, eye and fog for every surface drawn by the current camera, given to each program as the
    /// pass first uses it. Orthographic cameras (maps seen from high above) draw without fog, which would only wash them out.
    /// </summary>
    public static void SetSceneUniforms(Vector3 eye, bool fogged)
    {
        var sun = Light.Sun;
        fog = !RenderSettings.Fog || !fogged ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        scene = (sun is null ? -Vector3.UnitY : sun.Direction,
            sun is null ? Vector3.Zero : ToVector(sun.Color) * sun.Intensity,
            ToVector(RenderSettings.AmbientLight), eye, ToVector(RenderSettings.FogColor),
            new Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    /// <summary>The program variant a material draws with in this pass; draws sorted by it switch programs less.</summary>
    public static int Variant(Material material, bool textured, bool reflective) =>
        Programs.SurfaceVariant(material.Shader.Lit, textured, reflective, fog);

    /// <summary>
    /// Draws a mesh with a material inside a pass; <paramref name="texture"/> replaces the material's main texture
    /// (fonts), <paramref name="cullFace"/> is raylib's face to cull, −1 for none.
    /// </summary>
    public static void Draw(GpuMesh mesh, Material material, Matrix4x4 model, Color tint, R.Texture2D? texture, int cullFace)
    {
        Prepare(material, material.Color * tint, texture, cullFace);
        SetModel(model);
        mesh.DrawChunks(model, View, Reach.eye, Reach.distance);
    }

    /// <summary>Draws a batch of small meshes already in the world's frame, their colours baked in, with a material's look.</summary>
    public static void Draw(BatchBuffer batch, Material material, int cullFace)
    {
        Prepare(material, Color.White, null, cullFace);
        SetModel(Matrix4x4.Identity);
        batch.Draw();
    }

    private static void Prepare(Material material, Color c, R.Texture2D? texture, int cullFace)
    {
        var s = material.Shader;
        bool transparent = material.Transparent || s.Blend != BlendMode.Opaque;
        var reflection = Reflection(material);
        var main = texture ?? GpuResources.Texture(material.MainTexture);
        int variant = Variant(material, main.Id != GpuResources.White.Id, reflection is not null);
        var shader = Use(variant, out var state);
        Set(shader, "opaque", ref state.Opaque, transparent ? 0 : 1);
        Set(shader, "gloss", ref state.Gloss, Mathf.Clamp01(material.Glossiness));
        Set(shader, "reflectivity", ref state.Reflectivity, Mathf.Clamp01(material.GetFloat(Material.ReflectivityProperty)));
        Set(shader, "uvTransform", ref state.UvTransform, new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y));
        Set(shader, "colDiffuse", ref state.Color, new Vector4(c.R, c.G, c.B, c.A));
        Bind(1, ref texture1, (reflection is null ? GpuResources.White : GpuResources.Texture(reflection)).Id);
        Bind(0, ref texture0, main.Id);

        R.Rlgl.SetBlendMode(s.Blend == BlendMode.Additive ? R.BlendMode.Additive : R.BlendMode.Alpha);
        if (transparent) R.Rlgl.DisableDepthMask();
        else R.Rlgl.EnableDepthMask();
        if (cullFace < 0) R.Rlgl.DisableBackfaceCulling();
        else
        {
            R.Rlgl.EnableBackfaceCulling();
            R.Rlgl.SetCullFace(cullFace);
        }
    }

    /// <summary>Binds a variant's program, giving it the scene's values the first time this pass.</summary>
    private static R.Shader Use(int variant, out State state)
    {
        var shader = Programs.Surface(variant);
        state = States[variant] ??= new State();
        current = shader;
        if (bound != shader.Id)
        {
            R.Rlgl.EnableShader(shader.Id);
            bound = shader.Id;
        }
        if (state.SceneSet) return shader;
        state.SceneSet = true;
        SetInt(shader, "texture0", 0);
        SetInt(shader, "texture1", 1);
        Programs.Set(shader, "viewport", viewport);
        Programs.Set(shader, "lightDir", scene.lightDir);
        Programs.Set(shader, "lightColor", scene.lightColor);
        Programs.Set(shader, "ambient", scene.ambient);
        Programs.Set(shader, "camPos", scene.eye);
        Programs.Set(shader, "fogColor", scene.fogColor);
        Programs.Set(shader, "fogParams", scene.fogParams);
        return shader;
    }

    private static void SetModel(Matrix4x4 model)
    {
        var shader = current;
        // GLSL multiplies column vectors: upload the transposes of these row-vector matrices.
        SetMatrix(shader, "mvp", Matrix4x4.Transpose(model * viewProjection));
        SetMatrix(shader, "matModel", Matrix4x4.Transpose(model));
        // Normals go by the inverse transpose, whose transpose is the inverse.
        SetMatrix(shader, "matNormal", Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity);
    }

    /// <summary>The picture a reflective material shows (its shader's first texture property), or none.</summary>
    public static Texture? Reflection(Material material)
    {
        var s = material.Shader;
        return s.TextureProperties.Count > 0 ? material.GetTexture(s.TextureProperties[0]) : null;
    }

    public static R.Material MakeMaterial(R.Shader shader)
    {
        var m = R.Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }

    public static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    private static void Bind(int slot, ref uint bound, uint id)
    {
        if (bound == id) return;
        bound = id;
        R.Rlgl.ActiveTextureSlot(slot);
        R.Rlgl.EnableTexture(id);
        if (slot != 0) R.Rlgl.ActiveTextureSlot(0);
    }

    private static void SetInt(R.Shader shader, string name, int v)
    {
        int loc = Programs.Location(shader, name);
        if (loc >= 0) R.Rlgl.SetUniform(loc, &v, (int)R.ShaderUniformDataType.Int, 1);
    }

    private static void Set(R.Shader shader, string name, ref int last, int v)
    {
        if (last == v) return;
        last = v;
        SetInt(shader, name, v);
    }

    private static void Set(R.Shader shader, string name, ref float last, float v)
    {
        if (last == v) return;
        last = v;
        int loc = Programs.Location(shader, name);
        if (loc >= 0) R.Rlgl.SetUniform(loc, &v, (int)R.ShaderUniformDataType.Float, 1);
    }

    private static void Set(R.Shader shader, string name, ref Vector4 last, Vector4 v)
    {
        if (last == v) return;
        last = v;
        int loc = Programs.Location(shader, name);
        if (loc >= 0) R.Rlgl.SetUniform(loc, &v, (int)R.ShaderUniformDataType.Vec4, 1);
    }

    private static void SetMatrix(R.Shader shader, string name, Matrix4x4 glMatrix)
    {
        int loc = Programs.Location(shader, name);
        if (loc >= 0) R.Rlgl.SetUniformMatrix(loc, glMatrix);
    }
}

using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// How a surface looks: a shader, a colour (its alpha blends with transparent shaders), a main texture
/// with offset and scale, and named extra textures and numbers the shader reads.
/// </summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private int? renderQueue;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        renderQueue = source.renderQueue;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
    }

    /// <summary>Share of a mirror's reflection shown over its colour (0.45 unless set).</summary>
    public const string ReflectivityProperty = "_Reflectivity";

    public Shader Shader { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Shine of lit surfaces, 0 (matte) to 1.</summary>
    public float Glossiness
    {
        get => GetFloat("_Glossiness");
        set => SetFloat("_Glossiness", value);
    }

    /// <summary>Draw order: lower first; from 2500 up drawn after opaque surfaces, back to front. Defaults to the shader's.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? Shader.RenderQueue;
        set => renderQueue = value;
    }

    public bool HasProperty(string name) => name switch
    {
        "_Color" or "_MainTex" or "_Glossiness" => true,
        _ => Shader.HasTexture(name) || floats.ContainsKey(name),
    };

    public void SetTexture(string name, Texture? texture)
    {
        if (name == "_MainTex") MainTexture = texture;
        else textures[name] = texture;
    }

    public Texture? GetTexture(string name) =>
        name == "_MainTex" ? MainTexture : textures.GetValueOrDefault(name);

    public void SetColor(string name, Color color)
    {
        if (name == "_Color") Color = color;
    }

    public Color GetColor(string name) => name == "_Color" ? Color : Color.Clear;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : name switch
    {
        "_Glossiness" => 0.3f,
        ReflectivityProperty => 0.45f,
        _ => 0f,
    };

    internal bool Transparent => RenderQueue >= 2500;
}

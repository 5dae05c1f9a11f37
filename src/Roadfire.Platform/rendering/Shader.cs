using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// A named surface program. Every name resolves to one of a few GLSL programs kept with the renderer;
/// an unknown name falls back to "Standard" and logs one line.
/// </summary>
public sealed class Shader : EngineObject
{
    public const string DefaultName = "Standard";
    public const string ReflectionTextureProperty = "_ReflectionTex";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static Shader()
    {
        Add(new Shader(DefaultName, lit: true, BlendMode.Opaque));
        Add(new Shader("Diffuse", lit: true, BlendMode.Opaque));
        Add(new Shader("Unlit/Color", lit: false, BlendMode.Opaque));
        Add(new Shader("Unlit/Texture", lit: false, BlendMode.Opaque));
        Add(new Shader("Transparent/Diffuse", lit: true, BlendMode.Alpha));
        Add(new Shader("Unlit/Transparent", lit: false, BlendMode.Alpha));
        Add(new Shader("Particles/Alpha Blended", lit: false, BlendMode.Alpha));
        Add(new Shader("Particles/Additive", lit: false, BlendMode.Additive));
        Add(new Shader("FX/MirrorReflection", lit: true, BlendMode.Opaque, ReflectionTextureProperty));
    }

    private Shader(string name, bool lit, BlendMode blend, params string[] textureProperties)
    {
        Name = name;
        Lit = lit;
        Blend = blend;
        TextureProperties = textureProperties;
    }

    private static void Add(Shader s) => Known[s.Name] = s;

    /// <summary>Lit by the scene's directional light and ambient colour; unlit shows the colour as it is.</summary>
    public bool Lit { get; }

    public BlendMode Blend { get; }

    /// <summary>Opaque surfaces draw in queue 2000, blended ones in 3000 (after, back to front).</summary>
    public int RenderQueue => Blend == BlendMode.Opaque ? 2000 : 3000;

    /// <summary>Texture slots beyond the main texture ("_ReflectionTex" for mirrors).</summary>
    internal IReadOnlyList<string> TextureProperties { get; }

    public static Shader Default => Known[DefaultName];

    /// <summary>The shader of that name, or "Standard" (logged once per unknown name).</summary>
    public static Shader Find(string name)
    {
        if (Known.TryGetValue(name ?? "", out var s)) return s;
        if (Reported.Add(name ?? "")) Log.Warning($"shader '{name}' is not available; drawing with {DefaultName}");
        return Default;
    }

    internal bool HasTexture(string property) =>
        property == "_MainTex" || TextureProperties.Contains(property, StringComparer.Ordinal);
}

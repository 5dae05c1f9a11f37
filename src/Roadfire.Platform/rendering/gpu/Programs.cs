/*
 * Hands out shader programs and sets their uniforms by name. A request first looks in a static
 * cache; on a miss, Load reads the embedded GLSL, inserts the defines that select the variant and
 * has raylib compile it, so the first request needs a live graphics context. The Set overloads go
 * through Location, which remembers what the driver answered for each program and name. Release
 * unloads the programs and empties the caches together, after which the next request compiles
 * afresh.
 */
using System.Reflection;
using System.Text;
using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// The GLSL programs kept with the renderer, compiled on first use. A program that does not compile is
/// replaced by raylib's plain textured program (logged once), so the game still draws.
/// </summary>
internal static unsafe class Programs
{
    private static readonly R.Shader?[] Surfaces = new R.Shader?[SurfaceVariants];
    private static R.Shader? sky;
    private static readonly R.Shader?[] Presents = new R.Shader?[4];
    /// <summary>
    /// Keyed by program id as well as name, since the same uniform can sit at a different location
    /// in each variant.
    /// </summary>
    private static readonly Dictionary<(uint, string), int> Locations = new();

    /// <summary>Surface program variants: lit or not, textured or not, reflective or not, four fogs.</summary>
    public const int SurfaceVariants = 2 * 2 * 2 * 4;

    /// <summary>
    /// Packs the look into an index for Surfaces: lit, untextured, reflective with fog 2 gives 1 +
    /// 0 + 4 + 16 = 21. Clamping fog keeps the highest index at 31, the last slot.
    /// </summary>
    public static int SurfaceVariant(bool lit, bool textured, bool reflective, int fog) =>
        (lit ? 1 : 0) | (textured ? 2 : 0) | (reflective ? 4 : 0) | (Math.Clamp(fog, 0, 3) << 3);

    public static R.Shader Surface(int variant)
    {
        // A fallback is cached like any other program, so a variant that failed is neither
        // compiled nor logged again before Release.
        if (Surfaces[variant] is { } s) return s;
        // Undoes the packing of SurfaceVariant: 21 yields LIT, REFLECTIVE and FOG 2. FOG is
        // defined even when it is 0.
        var defines = ((variant & 1) != 0 ? "#define LIT\n" : "") + ((variant & 2) != 0 ? "#define TEXTURED\n" : "")
            + ((variant & 4) != 0 ? "#define REFLECTIVE\n" : "") + $"#define FOG {variant >> 3}\n";
        return (Surfaces[variant] = Load("surface", "surface.vs.glsl", "surface.fs.glsl", defines)).Value;
    }
    public static R.Shader Sky => sky ??= Load("sky", "sky.vs.glsl", "sky.fs.glsl");

    /// <summary>The program that puts the finished scene on the window, with edge smoothing and motion blur or without.</summary>
    public static R.Shader Present(bool smooth, bool blur)
    {
        int i = (smooth ? 1 : 0) + (blur ? 2 : 0);
        return Presents[i] ??= Load("present", null, "present.fs.glsl", (smooth ? "#define SMOOTH\n" : "") + (blur ? "#define BLUR\n" : ""));
    }

    public static bool IsFallback(R.Shader s) => s.Id == R.Rlgl.GetShaderIdDefault();

    public static int Location(R.Shader s, string name)
    {
        if (Locations.TryGetValue((s.Id, name), out int loc)) return loc;
        loc = R.Raylib.GetShaderLocation(s, name);
        // A name the program lacks is stored as -1 too, which the Set overloads skip; uniforms the
        // compiler dropped therefore cost one query.
        Locations[(s.Id, name)] = loc;
        return loc;
    }

    public static void Set(R.Shader s, string name, float v)
    {
        int loc = Location(s, name);
        if (loc >= 0) R.Raylib.SetShaderValue(s, loc, v, R.ShaderUniformDataType.Float);
    }

    public static void Set(R.Shader s, string name, int v)
    {
        int loc = Location(s, name);
        if (loc >= 0) R.Raylib.SetShaderValue(s, loc, v, R.ShaderUniformDataType.Int);
    }

    public static void Set(R.Shader s, string name, Vector2 v)
    {
        int loc = Location(s, name);
        if (loc >= 0) R.Raylib.SetShaderValue(s, loc, v, R.ShaderUniformDataType.Vec2);
    }

    public static void Set(R.Shader s, string name, Vector3 v)
    {
        int loc = Location(s, name);
        if (loc >= 0) R.Raylib.SetShaderValue(s, loc, v, R.ShaderUniformDataType.Vec3);
    }

    public static void Set(R.Shader s, string name, Vector4 v)
    {
        int loc = Location(s, name);
        if (loc >= 0) R.Raylib.SetShaderValue(s, loc, v, R.ShaderUniformDataType.Vec4);
    }

    /// <summary>A row-vector matrix, uploaded so GLSL's column-vector products give the same result.</summary>
    public static void Set(R.Shader s, string name, Matrix4x4 rowVector)
    {
        int loc = Location(s, name);
        if (loc >= 0) R.Raylib.SetShaderValueMatrix(s, loc, Matrix4x4.Transpose(rowVector));
    }

    public static void Release()
    {
        // The fallback is raylib's own default shader, shared by its other drawing, so it is left
        // loaded.
        foreach (var s in new[] { sky }.Concat(Surfaces).Concat(Presents))
            if (s is { } shader && !IsFallback(shader)) R.Raylib.UnloadShader(shader);
        sky = null;
        Array.Clear(Surfaces);
        Array.Clear(Presents);
        // The driver may give a freed id to a new program, whose uniforms could lie elsewhere.
        Locations.Clear();
    }

    /// <summary>Compiles a program; <paramref name="defines"/> go in after the fragment source's version line.</summary>
    private static R.Shader Load(string what, string? vertexFile, string fragmentFile, string defines = "")
    {
        string? vs = vertexFile is null ? null : Source(vertexFile);
        string? fs = Source(fragmentFile);
        if (fs is not null && defines.Length > 0)
        {
            // GLSL wants the version line first, so the defines follow its line break. Without any
            // break, IndexOf gives -1 and they land at position 0.
            int line = fs.IndexOf('\n') + 1;
            fs = fs[..line] + defines + fs[line..];
        }
        R.Shader s;
        // A missing source takes the default id, so it meets the same check below as a failed
        // compile.
        if (fs is null || (vertexFile is not null && vs is null)) s = new R.Shader { Id = R.Rlgl.GetShaderIdDefault(), Locs = null };
        else
        {
            // raylib reads C strings, and GetBytes adds no terminating zero.
            byte[] fsBytes = Encoding.UTF8.GetBytes(fs + "\0");
            byte[]? vsBytes = vs is null ? null : Encoding.UTF8.GetBytes(vs + "\0");
            // Pinning a null array gives a null pointer, for which raylib uses its default vertex
            // stage.
            fixed (byte* f = fsBytes)
            fixed (byte* v = vsBytes)
                s = R.Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        }
        if (IsFallback(s))
        {
            Log.Warning($"the {what} shader is not supported here; drawing with the plain one");
            s = R.Raylib.LoadShaderFromMemory((sbyte*)null, (sbyte*)null);
        }
        return s;
    }

    private static string? Source(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Roadfire.Shaders." + file);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

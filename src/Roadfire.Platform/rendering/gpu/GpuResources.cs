/*
 * Ties each mesh, texture and render texture weakly to a wrapper that owns its GPU copy, and hands
 * that copy to the drawing code. A lookup makes and registers the wrapper on the first request,
 * then calls its Sync, so uploads happen inside the lookup. Owned keeps the release delegates
 * apart from the weak tables; Sweep, called by FrameRenderer.Draw on every frame, runs those whose
 * owner has been collected. ReleaseAll frees everything, including what the other drawers hold.
 */
using System.Runtime.CompilerServices;
using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// GPU copies of meshes, textures and render textures, made on first use and refreshed when their
/// version changes. Copies of objects nobody holds any more are freed every few seconds.
/// </summary>
internal static unsafe class GpuResources
{
    private static readonly ConditionalWeakTable<Mesh, GpuMesh> Meshes = new();
    private static readonly ConditionalWeakTable<Texture2D, GpuTexture> Textures = new();
    private static readonly ConditionalWeakTable<RenderTexture, GpuTarget> Targets = new();
    /// <summary>
    /// The delegate keeps a wrapper reachable after its owner is collected, so its GPU handles can
    /// still be freed. A wrapper must therefore never hold its owner, or the owner could not be
    /// collected.
    /// </summary>
    private static readonly List<(WeakReference<object> owner, Action release)> Owned = new();
    private static R.Texture2D? white;
    private static R.Texture2D? softDot;
    private static int sweepCountdown;

    public static GpuMesh Mesh(Mesh mesh)
    {
        if (!Meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            Meshes.Add(mesh, gpu);
            Owned.Add((new WeakReference<object>(mesh), gpu.Release));
        }
        gpu.Sync(mesh);
        return gpu;
    }

    /// <summary>The GPU texture to sample for a material's texture: white when there is none.</summary>
    public static R.Texture2D Texture(Texture? texture) => texture switch
    {
        Texture2D t => TextureOf(t),
        RenderTexture rt => Target(rt).Texture,
        _ => White,
    };

    private static R.Texture2D TextureOf(Texture2D t)
    {
        if (!Textures.TryGetValue(t, out var gpu))
        {
            gpu = new GpuTexture();
            Textures.Add(t, gpu);
            Owned.Add((new WeakReference<object>(t), gpu.Release));
        }
        return gpu.Sync(t);
    }

    public static R.RenderTexture2D Target(RenderTexture rt)
    {
        if (!Targets.TryGetValue(rt, out var gpu))
        {
            gpu = new GpuTarget();
            Targets.Add(rt, gpu);
            Owned.Add((new WeakReference<object>(rt), gpu.Release));
        }
        return gpu.Sync(rt);
    }

    public static void Release(RenderTexture texture)
    {
        // The table and Owned entries stay: the emptied target has Id 0, so the next Target call
        // makes a new framebuffer.
        if (!Engine.Headless && Targets.TryGetValue(texture, out var gpu)) gpu.Release();
    }

    public static R.Texture2D White => white ??= new R.Texture2D
    {
        Id = R.Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = R.PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>A soft round spot: the default look of particles.</summary>
    public static R.Texture2D SoftDot
    {
        get
        {
            if (softDot is { } t) return t;
            const int size = 64;
            var img = R.Raylib.GenImageColor(size, size, new R.Color(255, 255, 255, 0));
            var px = (R.Color*)img.Data;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                    // Falls from 1 at the centre to 0 at the inscribed circle, then is smoothed:
                    // half way out a is 0.5, so 0.25 * 2 gives 0.5 and an alpha byte of 128.
                    // Corners lie beyond 1 and clamp to 0.
                    float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                    px[y * size + x] = new R.Color((byte)255, (byte)255, (byte)255, GpuColor.ToByte(a * a * (3f - 2f * a)));
                }
            t = R.Raylib.LoadTextureFromImage(img);
            R.Raylib.UnloadImage(img);
            R.Raylib.SetTextureFilter(t, R.TextureFilter.Bilinear);
            softDot = t;
            return t;
        }
    }

    /// <summary>Frees the copies of collected objects, every few hundred frames.</summary>
    public static void Sweep()
    {
        // The countdown starts at 0, so the first call sweeps, then every 300th after it.
        if (--sweepCountdown > 0) return;
        sweepCountdown = 300;
        // Backwards, so RemoveAt does not shift entries still to be visited.
        for (int i = Owned.Count - 1; i >= 0; i--)
        {
            if (Owned[i].owner.TryGetTarget(out _)) continue;
            Owned[i].release();
            Owned.RemoveAt(i);
        }
    }

    public static void ReleaseAll()
    {
        foreach (var (_, release) in Owned) release();
        Owned.Clear();
        // Owners may still be alive; without their old entries, a later lookup makes and registers
        // new wrappers.
        Meshes.Clear();
        Textures.Clear();
        Targets.Clear();
        if (softDot is { } t) R.Raylib.UnloadTexture(t);
        softDot = null;
        // Only forgotten, not unloaded: the id is raylib's own default texture.
        white = null;
        SceneRenderer.Release();
        SkyDrawer.Release();
        Programs.Release();
        TextDrawer.Release();
        FrameRenderer.Release();
    }
}

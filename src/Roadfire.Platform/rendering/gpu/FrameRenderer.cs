using System.Runtime.InteropServices;
using Roadfire.Platform.Device;
using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// One window frame: open it, draw the cameras (into an offscreen picture while motion blur or edge smoothing
/// is on), put that on the window (smoothing its edges, blending in the previous frame for the blur), save the
/// picture when asked, close the frame.
/// </summary>
internal static unsafe partial class FrameRenderer
{
    private static R.RenderTexture2D scene;
    private static R.RenderTexture2D history;
    private static bool historyValid;

    // GL's names for the framebuffer targets and the colour buffer.
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private static readonly List<Camera> Cameras = new();

    public static void Draw()
    {
        R.Raylib.BeginDrawing();
        GpuResources.Sweep();
        CameraOrder.Sorted(RenderRegistry.Current.Cameras, Cameras);
        var blur = MotionBlur.Strongest;
        bool smooth = QualitySettings.AntiAliasing > 0;
        int w = R.Raylib.GetRenderWidth(), h = R.Raylib.GetRenderHeight();
        // Without a camera (the interface alone, as on the loading screen) there is nothing to blur or smooth.
        bool offscreen = Cameras.Count > 0 && (blur is not null || smooth) && EnsureBuffers(w, h);
        if (offscreen)
        {
            SceneRenderer.ScreenTarget = scene;
            R.Raylib.BeginTextureMode(scene);
            R.Raylib.ClearBackground(new R.Color(0, 0, 0, 255));
            R.Raylib.EndTextureMode();
        }
        else R.Raylib.ClearBackground(new R.Color(0, 0, 0, 255));
        if (!offscreen || blur is null)
        {
            historyValid = false;
            blur = null;
        }
        try
        {
            foreach (var camera in Cameras) SceneRenderer.RenderCamera(camera);
        }
        finally
        {
            SceneRenderer.ScreenTarget = null;
            Cameras.Clear();
        }
        if (offscreen) Present(blur?.EffectiveAmount, smooth, w, h);
        Restore2D();
    }

    /// <summary>Flushes the batch and puts back what raylib's own drawing expects: no scissor or depth test, depth writes, back-face culling, alpha blending.</summary>
    public static void ResetState()
    {
        R.Rlgl.DrawRenderBatchActive();
        R.Rlgl.DisableScissorTest();
        R.Rlgl.SetBlendMode(R.BlendMode.Alpha);
        R.Rlgl.EnableDepthMask();
        R.Rlgl.DisableDepthTest();
        R.Rlgl.EnableBackfaceCulling();
        R.Rlgl.SetCullFace(1);
    }

    /// <summary>Leaves raylib as its 2D drawing expects: that state, the full window and a pixel projection.</summary>
    public static void Restore2D()
    {
        ResetState();
        int w = R.Raylib.GetRenderWidth(), h = R.Raylib.GetRenderHeight();
        R.Rlgl.Viewport(0, 0, w, h);
        R.Rlgl.SetMatrixProjection(R.Raymath.MatrixOrtho(0, R.Raylib.GetScreenWidth(), R.Raylib.GetScreenHeight(), 0, 0, 1));
        R.Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    /// <summary>
    /// Draws the scene onto the window in one pass, smoothing its edges and keeping <paramref name="blur"/>
    /// of the previous picture when asked. The shown picture is then copied, byte for byte, as the next
    /// frame's history: a plain copy costs the software renderer far less than another drawing pass.
    /// </summary>
    private static void Present(float? blur, bool smooth, int w, int h)
    {
        var shader = Programs.Present(smooth, blur is not null);
        R.Raylib.BeginShaderMode(shader);
        Programs.Set(shader, "texel", new Vector2(1f / w, 1f / h));
        if (blur is { } amount)
        {
            Programs.Set(shader, "amount", historyValid ? amount : 0f);
            int loc = Programs.Location(shader, "history");
            if (loc >= 0) R.Raylib.SetShaderValueTexture(shader, loc, history.Texture);
        }
        R.Raylib.DrawTexturePro(scene.Texture, new R.Rectangle(0, 0, w, -h), new R.Rectangle(0, 0, w, h), Vector2.Zero, 0f, new R.Color(255, 255, 255, 255));
        R.Raylib.EndShaderMode();
        if (blur is null) return;
        R.Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        R.Rlgl.BindFramebuffer(DrawFramebuffer, history.Id);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        R.Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        R.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        historyValid = true;
    }

    // The binding's own declaration of this takes no arguments; raylib's function takes these.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static bool EnsureBuffers(int w, int h)
    {
        if (scene.Id != 0 && scene.Texture.Width == w && scene.Texture.Height == h) return true;
        Release();
        scene = R.Raylib.LoadRenderTexture(w, h);
        history = R.Raylib.LoadRenderTexture(w, h);
        historyValid = false;
        if (scene.Id != 0 && history.Id != 0)
        {
            // The smoothing samples between pixels along edges.
            R.Raylib.SetTextureFilter(scene.Texture, R.TextureFilter.Bilinear);
            return true;
        }
        Log.Warning("motion blur and edge smoothing need offscreen pictures this GPU cannot make; drawing without them");
        return false;
    }

    public static bool SaveScreenshot(string path)
    {
        R.Rlgl.DrawRenderBatchActive();
        var image = R.Raylib.LoadImageFromScreen();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            bool ok = R.Raylib.ExportImage(image, path);
            if (!ok) Log.Error($"could not write the screenshot {path}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally { R.Raylib.UnloadImage(image); }
    }

    public static void EndFrame() => R.Raylib.EndDrawing();

    public static void Release()
    {
        foreach (var t in new[] { scene, history })
            if (t.Id != 0) R.Raylib.UnloadRenderTexture(t);
        scene = history = default;
        historyValid = false;
    }
}

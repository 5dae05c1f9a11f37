using Roadfire.Platform.Device;
using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// One window frame: open it, draw the cameras (into an offscreen picture while motion blur or edge smoothing
/// is on), blend it with the previous frame for the blur, copy it to the window (smoothing its edges), save the
/// picture when asked, close the frame.
/// </summary>
internal static unsafe class FrameRenderer
{
    private static R.RenderTexture2D scene;
    private static R.RenderTexture2D history;
    private static R.RenderTexture2D blended;
    private static bool historyValid;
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
        if (offscreen) Present(blur is null ? scene : Blend(blur.EffectiveAmount, w, h), smooth, w, h);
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

    /// <summary>Keeps a share of the previous frame over this one; returns the picture to show, kept as the next frame's history.</summary>
    private static R.RenderTexture2D Blend(float amount, int w, int h)
    {
        var shader = Programs.Blur;
        var flipped = new R.Rectangle(0, 0, w, -h);
        var full = new R.Rectangle(0, 0, w, h);
        R.Raylib.BeginTextureMode(blended);
        R.Raylib.BeginShaderMode(shader);
        Programs.Set(shader, "amount", historyValid ? amount : 0f);
        int loc = Programs.Location(shader, "history");
        if (loc >= 0) R.Raylib.SetShaderValueTexture(shader, loc, history.Texture);
        R.Raylib.DrawTexturePro(scene.Texture, flipped, full, Vector2.Zero, 0f, new R.Color(255, 255, 255, 255));
        R.Raylib.EndShaderMode();
        R.Raylib.EndTextureMode();
        (history, blended) = (blended, history);
        historyValid = true;
        return history;
    }

    private static void Present(R.RenderTexture2D picture, bool smooth, int w, int h)
    {
        var shader = Programs.Smooth;
        smooth &= !Programs.IsFallback(shader);
        if (smooth)
        {
            R.Raylib.BeginShaderMode(shader);
            Programs.Set(shader, "texel", new Vector2(1f / w, 1f / h));
        }
        R.Raylib.DrawTexturePro(picture.Texture, new R.Rectangle(0, 0, w, -h), new R.Rectangle(0, 0, w, h), Vector2.Zero, 0f, new R.Color(255, 255, 255, 255));
        if (smooth) R.Raylib.EndShaderMode();
    }

    private static bool EnsureBuffers(int w, int h)
    {
        if (scene.Id != 0 && scene.Texture.Width == w && scene.Texture.Height == h) return true;
        Release();
        scene = R.Raylib.LoadRenderTexture(w, h);
        history = R.Raylib.LoadRenderTexture(w, h);
        blended = R.Raylib.LoadRenderTexture(w, h);
        historyValid = false;
        if (scene.Id != 0 && history.Id != 0 && blended.Id != 0)
        {
            // The smoothing samples between pixels along edges.
            foreach (var t in new[] { scene, history, blended }) R.Raylib.SetTextureFilter(t.Texture, R.TextureFilter.Bilinear);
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
        foreach (var t in new[] { scene, history, blended })
            if (t.Id != 0) R.Raylib.UnloadRenderTexture(t);
        scene = history = blended = default;
        historyValid = false;
    }
}

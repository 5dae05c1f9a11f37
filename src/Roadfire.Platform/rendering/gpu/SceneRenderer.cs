using Roadfire.Platform.Objects;
using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// Draws what one camera sees: clear, opaque surfaces front to back, the sky, then blended ones, particles and
/// texts back to front. Matrices handed to raylib are transposed here (it multiplies column vectors).
/// </summary>
internal static unsafe partial class SceneRenderer
{
    private const int MaxNesting = 3;

    private static readonly List<Renderer>[] VisibleLists = [new(), new(), new(), new()];
    private static readonly List<DrawItem>[] DrawLists = [new(), new(), new(), new()];
    private static int nesting;

    /// <summary>Where screen cameras draw: the window, or an offscreen picture while motion blur is on.</summary>
    public static R.RenderTexture2D? ScreenTarget { get; set; }

    /// <summary>
    /// One draw; <paramref name="Late"/>: an opaque surface showing a picture drawn this frame (a mirror's);
    /// <paramref name="Variant"/>: the surface program it draws with.
    /// </summary>
    private record struct DrawItem(Renderer Renderer, Material Material, float Distance, bool Late, int Variant);

    /// <summary>Frees what the renderer keeps on the GPU for the cameras.</summary>
    public static void Release() => ReleaseBatches();

    public static void RenderCamera(Camera camera)
    {
        if (nesting >= MaxNesting) return;
        var visible = VisibleLists[nesting];
        var items = DrawLists[nesting];
        var previous = Camera.Current;
        nesting++;
        try
        {
            R.Rlgl.DrawRenderBatchActive();
            CameraOrder.Visible(camera, RenderRegistry.Current.Renderers, visible);
            Camera.Current = camera;
            DrawCounts.BeginCamera(camera);
            NotifyListeners(visible);
            if (!BeginTarget(camera, out var viewport)) return;
            try { Draw(camera, visible, items, viewport); }
            finally { EndTarget(camera); }
        }
        finally
        {
            nesting--;
            Camera.Current = previous;
            if (previous is not null) DrawCounts.BeginCamera(previous);
            visible.Clear();
            items.Clear();
        }
    }

    private static void NotifyListeners(List<Renderer> visible)
    {
        for (int i = 0; i < visible.Count; i++)
        {
            var comps = visible[i].GameObject.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not IRenderListener listener || (comps[k] is Behaviour b && !b.IsActiveAndEnabled)) continue;
                try { listener.OnWillRenderObject(); }
                catch (Exception e) { World.Report(comps[k], "OnWillRenderObject", e); }
            }
        }
    }

    /// <summary>Opens the camera's picture; <paramref name="viewport"/> is its drawn rectangle there, in pixels (x, y, width, height).</summary>
    private static bool BeginTarget(Camera camera, out Vector4 viewport)
    {
        viewport = default;
        (int w, int h) size;
        if (camera.TargetTexture is { } rt)
        {
            var target = GpuResources.Target(rt);
            size = (rt.Width, rt.Height);
            if (target.Id == 0) return false;
            R.Raylib.BeginTextureMode(target);
        }
        else if (ScreenTarget is { } screen)
        {
            size = (screen.Texture.Width, screen.Texture.Height);
            R.Raylib.BeginTextureMode(screen);
        }
        else size = (R.Raylib.GetRenderWidth(), R.Raylib.GetRenderHeight());
        var r = camera.PixelRect;
        var (sx, sy) = camera.TargetTexture is null ? (size.w / (float)Device.Screen.Width, size.h / (float)Device.Screen.Height) : (1f, 1f);
        int x = (int)MathF.Round(r.X * sx), y = (int)MathF.Round(r.Y * sy);
        int w = (int)MathF.Round(r.Width * sx), h = (int)MathF.Round(r.Height * sy);
        if (w <= 0 || h <= 0)
        {
            EndTarget(camera);
            return false;
        }
        R.Rlgl.Viewport(x, y, w, h);
        viewport = new Vector4(x, y, w, h);
        R.Rlgl.EnableScissorTest();
        var a = camera.DrawnArea;
        int ax = (int)MathF.Floor(Math.Clamp(a.X, 0f, 1f) * w), ay = (int)MathF.Floor(Math.Clamp(a.Y, 0f, 1f) * h);
        int ax1 = (int)MathF.Ceiling(Math.Clamp(a.XMax, 0f, 1f) * w), ay1 = (int)MathF.Ceiling(Math.Clamp(a.YMax, 0f, 1f) * h);
        R.Rlgl.Scissor(x + ax, y + ay, Math.Max(0, ax1 - ax), Math.Max(0, ay1 - ay));
        return true;
    }

    private static void EndTarget(Camera camera)
    {
        if (camera.TargetTexture is not null || ScreenTarget is not null)
        {
            FrameRenderer.ResetState();
            R.Raylib.EndTextureMode();
        }
        else FrameRenderer.Restore2D();
    }

    private static void Draw(Camera camera, List<Renderer> visible, List<DrawItem> items, Vector4 viewport)
    {
        Matrix4x4 view = camera.WorldToCameraMatrix, projection = camera.ProjectionMatrix;
        // Worked out once per camera: the particles of every system face it.
        Matrix4x4 toWorld = Matrix4x4.Invert(view, out var inverse) ? inverse : Matrix4x4.Identity;
        Vector3 eye = toWorld.Translation;
        Clear(camera);

        R.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        R.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        R.Rlgl.EnableDepthTest();
        SurfaceDrawer.SetSceneUniforms(eye, fogged: !camera.Orthographic);
        SurfaceDrawer.View = new Frustum(camera.CullingMatrix);
        SurfaceDrawer.Reach = (eye, camera.Orthographic ? float.PositiveInfinity : RenderSettings.FullyFoggedDistance);
        SurfaceDrawer.BeginPass(view, projection, viewport);
        try { DrawItems(camera, visible, items, view, projection, toWorld, eye); }
        finally { SurfaceDrawer.EndPass(); }
    }

    private static void DrawItems(Camera camera, List<Renderer> visible, List<DrawItem> items, Matrix4x4 view, Matrix4x4 projection, Matrix4x4 toWorld, Vector3 eye)
    {
        // Our front faces wind clockwise on screen, which GL calls back faces: cull GL's front faces.
        // A reflected view (its Z mirror undone) winds the other way.
        int cullFace = view.GetDeterminant() < 0f ? 0 : 1;
        foreach (var r in visible)
        {
            var mat = r.SharedMaterial ?? DefaultMaterial(r);
            float d = Vector3.DistanceSquared(r.Bounds.Center, eye);
            bool reflective = SurfaceDrawer.Reflection(mat) is not null;
            items.Add(new DrawItem(r, mat, d, !mat.Transparent && reflective,
                SurfaceDrawer.Variant(mat, textured: mat.MainTexture is not null, reflective)));
        }
        items.Sort(static (a, b) =>
        {
            int q = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (q != 0) return q;
            // Surfaces showing a mirror's picture come last among the opaque ones: the software renderer makes
            // drawing them wait until that picture is finished, and the rest of the scene is prepared meanwhile.
            if (a.Late != b.Late) return a.Late ? 1 : -1;
            // Blended far to near (correct layering); opaque by program (each switch costs), then near to far
            // (fewer hidden pixels shaded).
            if (a.Material.Transparent) return b.Distance.CompareTo(a.Distance);
            if (a.Variant != b.Variant) return a.Variant.CompareTo(b.Variant);
            return a.Distance.CompareTo(b.Distance);
        });
        var roles = Batch(camera, items);
        bool sky = camera.ClearFlags == CameraClearFlags.Skybox;
        int unsent = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (roles[i] == InBatch) continue;
            if (!item.Material.Transparent && ++unsent > SendEvery)
            {
                Send();
                unsent = 1;
            }
            if (sky && item.Material.Transparent)
            {
                SkyDrawer.Draw(view * projection);
                SurfaceDrawer.Forget();
                sky = false;
            }
            if (roles[i] >= 0)
            {
                SurfaceDrawer.Draw(BatchBufferOf(camera, roles[i]), item.Material, cullFace);
                continue;
            }
            switch (item.Renderer)
            {
                case MeshRenderer mr when mr.Mesh is { } mesh:
                    SurfaceDrawer.Draw(GpuResources.Mesh(mesh), item.Material, mr.Transform.LocalToWorldMatrix, Color.White, null, cullFace);
                    break;
                case ParticleSystem ps:
                    ParticleDrawer.Draw(ps, item.Material, toWorld);
                    break;
                case TextMesh tm:
                    TextDrawer.Draw(tm, item.Material);
                    break;
            }
        }
        if (sky) SkyDrawer.Draw(view * projection);
    }

    // The software renderer starts rasterising only when the drawing so far is sent; sending it every few
    // opaque draws lets its threads fill pixels while this thread still prepares the rest of the scene.
    private const int SendEvery = 12;
    private static bool cannotSend;

    private static void Send()
    {
        if (cannotSend) return;
        try { Flush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { cannotSend = true; }
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();

    private static Material DefaultMaterial(Renderer r) => r switch
    {
        ParticleSystem => ParticleDrawer.DefaultMaterial,
        TextMesh => TextDrawer.DefaultMaterial,
        _ => FallbackMaterial,
    };

    private static readonly Material FallbackMaterial = new(Shader.Default) { Name = "Default-Material" };

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                R.Raylib.ClearBackground(GpuColor.ToRaylib(SkyDrawer.Horizon));
                break;
            case CameraClearFlags.SolidColor:
                R.Raylib.ClearBackground(GpuColor.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                R.Rlgl.ColorMask(false, false, false, false);
                R.Rlgl.ClearScreenBuffers();
                R.Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }
}

/*
 * Checks how a camera maps world points to the screen and back, which cameras draw and in what
 * order, and which renderers each one sees. Engine, Screen, QualitySettings and RenderSettings
 * hold static state, so each test calls Engine.Reset before it builds objects, and tests that
 * change quality or fog put them back in a finally block. MakeCamera and MakeBox build the scene.
 * The culling tests then pass a camera and the registry's renderers to CameraOrder.Visible and
 * compare the list it fills. The projection tests call the camera directly, and one test runs
 * whole frames with the render systems added.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Timing;

namespace Roadfire.Tests.Platform.Rendering;

public class CameraTests
{
    /// <summary>
    /// Angles are in degrees: a yaw (Y) of 90 faces +X, and a pitch (X) of 90 looks straight down.
    /// The pose is set before the Camera is added.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string name = "Camera")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The mesh is a unit cube centred on the object, so its faces lie half a metre from the
    /// position until a test scales it. Layer 0 is the default, which the tests' culling masks
    /// leave in.
    /// </summary>
    private static MeshRenderer MakeBox(Vector3 position, int layer = 0)
    {
        var go = new GameObject("Box") { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(Vector3.One);
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Each point lies 10 m along the camera's facing direction, whatever its sideways offset,
    /// which is why the test can expect a depth of 10 for all rows. In the last row the camera
    /// faces −Z, so its right is −X and the point at x = 2 falls left of centre.
    /// </summary>
    public static TheoryData<float, Vector3, float, float> ScreenCases => new()
    {
        // yaw, world point, expected side of centre horizontally (+1 right, -1 left, 0 centre), vertically
        { 0f, new Vector3(0f, 0f, 10f), 0f, 0f },
        { 0f, new Vector3(2f, 0f, 10f), 1f, 0f },
        { 0f, new Vector3(0f, 2f, 10f), 0f, 1f },
        { 90f, new Vector3(10f, 0f, 0f), 0f, 0f },
        // Facing +X, the camera's right is −Z.
        { 90f, new Vector3(10f, 0f, -2f), 1f, 0f },
        { 180f, new Vector3(2f, -1f, -10f), -1f, -1f },
    };

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void World_to_screen_point_keeps_the_games_frame(float yaw, Vector3 point, float sideX, float sideY)
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(Vector3.Zero, new Vector3(0f, yaw, 0f));

        Vector3 s = cam.WorldToScreenPoint(point);

        // Z carries the depth along the camera's forward axis, not the straight distance: the
        // point (2, 0, 10) also gives 10.
        Assert.Equal(10f, s.Z, 3);
        // The centre of a 1280×720 screen is (640, 360), with Y growing upwards. Rounding comes
        // before the sign because float noise such as 0.00001 would otherwise count as a side
        // instead of the centre.
        Assert.Equal(sideX, MathF.Sign(MathF.Round(s.X - 640f, 2)));
        Assert.Equal(sideY, MathF.Sign(MathF.Round(s.Y - 360f, 2)));
        // Consistent with the transform: what is on screen right is on the camera's local right.
        Assert.Equal(sideX, MathF.Sign(MathF.Round(cam.Transform.InverseTransformPoint(point).X, 2)));
    }

    [Fact]
    public void Screen_points_round_trip_and_rays_leave_through_them()
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(new Vector3(3f, 2f, -5f), new Vector3(15f, 40f, 0f));
        var world = new Vector3(6f, 1f, 8f);

        Vector3 screen = cam.WorldToScreenPoint(world);
        // The screen point still carries its depth in Z, and that depth is what lets one pixel be
        // turned back into one world point.
        Vector3 back = cam.ScreenToWorldPoint(screen);
        Ray ray = cam.ScreenPointToRay(screen);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
        // The direction is taken from the ray's own origin, so the check holds whether rays start
        // at the camera or further along the line. A dot product above 0.9999 allows less than one
        // degree of error.
        Vector3 toWorld = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(toWorld, ray.Direction) > 0.9999f);
        Assert.True(Vector3.Dot(cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)).Direction, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_rects_place_the_view()
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(new Vector3(0f, 50f, 0f), new Vector3(90f, 0f, 0f));
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;
        // On a 1280×720 screen this rect covers x 640 to 1280 and y 0 to 360, measured from the
        // bottom left. The view is therefore centred on (960, 180) with an aspect of 640 / 360.
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 0.5f);

        // Looking down with +Z at the top of the view: the top edge is 10 m north.
        Vector3 top = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // Half the view's width is the orthographic size times the aspect, 10 × 640 / 360 ≈ 17.8
        // m, so this point must land on the right edge, x = 1280, halfway up at y = 180.
        Vector3 right = cam.WorldToScreenPoint(new Vector3(10f * 640f / 360f, 0f, 0f));

        Assert.Equal(new Vector3(960f, 360f, 50f), top, new Vector3Tolerance(0.01f));
        Assert.Equal(1280f, right.X, 1);
        Assert.Equal(180f, right.Y, 1);
    }

    [Fact]
    public void Cameras_draw_render_textures_first_then_by_depth_and_skip_disabled_ones()
    {
        Engine.Reset();
        var screenHigh = MakeCamera(Vector3.Zero, Vector3.Zero, "high");
        screenHigh.Depth = 5f;
        var screenLow = MakeCamera(Vector3.Zero, Vector3.Zero, "low");
        screenLow.Depth = -1f;
        var map = MakeCamera(Vector3.Zero, Vector3.Zero, "map");
        map.Depth = 10f;
        map.TargetTexture = new RenderTexture(64, 64);
        var off = MakeCamera(Vector3.Zero, Vector3.Zero, "off");
        off.Enabled = false;
        var tie = MakeCamera(Vector3.Zero, Vector3.Zero, "tie");
        tie.Depth = 5f;

        // The map comes first although its depth of 10 is the highest, because it draws into a
        // texture. The others rise by depth, and the two at depth 5 keep the order they were made
        // in.
        Assert.Equal(["map", "low", "high", "tie"], Camera.AllCameras.Select(c => c.Name));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        Engine.Reset();
        MakeCamera(Vector3.Zero, Vector3.Zero, "untagged");
        var first = MakeCamera(Vector3.Zero, Vector3.Zero, "first");
        first.Tag = Camera.MainCameraTag;
        var second = MakeCamera(Vector3.Zero, Vector3.Zero, "second");
        second.Tag = Camera.MainCameraTag;

        Assert.Same(first, Camera.Main);
        // Switching off the object, not the component, must also take the camera out of the
        // search, so the next tagged one takes over.
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void Cameras_see_only_their_layers_and_what_is_in_front()
    {
        Engine.Reset();
        const int mapLayer = 10;
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // All layer bits stay set but bit 10. The minimap box stands exactly where the visible one
        // does, so only its layer can exclude it.
        cam.CullingMask = LayerMask.Everything & ~(1 << mapLayer);
        var ahead = MakeBox(new Vector3(0f, 0f, 10f));
        var minimapOnly = MakeBox(new Vector3(0f, 0f, 10f), mapLayer);
        var behind = MakeBox(new Vector3(0f, 0f, -10f));
        // The far plane is left at its default here, and this box must lie past it.
        var beyondFar = MakeBox(new Vector3(0f, 0f, 2000f));
        var hidden = MakeBox(new Vector3(0f, 0f, 12f));
        hidden.Enabled = false;
        var visible = new List<Renderer>();

        CameraOrder.Visible(cam, RenderRegistry.Current.Renderers, visible);

        Assert.Equal([ahead], visible);
        _ = (minimapOnly, behind, beyondFar);
    }

    [Fact]
    public void Specks_too_small_for_the_picture_are_not_drawn_and_lower_quality_drops_them_sooner()
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // 9 cm across: about 3 pixels at 20 m, 1 pixel at 60 m.
        var near = MakeBox(new Vector3(0f, 0f, 20f));
        var far = MakeBox(new Vector3(0f, 0f, 60f));
        // A cube of 0.05 m has a diagonal of 0.05 × √3 ≈ 0.087 m, the 9 cm that the pixel sizes
        // above are worked out from.
        near.Transform.LocalScale = far.Transform.LocalScale = Vector3.One * 0.05f;
        var visible = new List<Renderer>();
        try
        {
            QualitySettings.SetQualityLevel(3);
            CameraOrder.Visible(cam, RenderRegistry.Current.Renderers, visible);
            Assert.Equal([near], visible);
            QualitySettings.SetQualityLevel(0);
            // The same list goes in again still holding the near box, so an empty result also
            // shows that Visible clears the list before filling it.
            CameraOrder.Visible(cam, RenderRegistry.Current.Renderers, visible);
            Assert.Empty(visible);
        }
        finally { QualitySettings.Reset(); }
    }

    /// <summary>
    /// Each row sets only the value its mode uses: linear fog hides everything at its end distance,
    /// while the exponential modes work from density. Half a colour step is 1/510, so exp(−0.02 d)
    /// gets there at ln 510 / 0.02 ≈ 312 m, and the squared form at √(ln 510) / 0.02 ≈ 125 m.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 500f)]
    [InlineData(FogMode.Exponential, 0.02f, 0f)]
    [InlineData(FogMode.ExponentialSquared, 0.02f, 0f)]
    public void Things_wholly_beyond_where_the_fog_hides_everything_are_not_drawn(FogMode mode, float density, float end)
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The far plane is moved well past the 1200 m box, so that fog is the only thing that can
        // drop it.
        cam.FarClipPlane = 5000f;
        // Big enough never to be a speck; the exponential fogs leave under half a colour step by about 310 m and 125 m.
        var near = MakeBox(new Vector3(0f, 0f, 100f));
        var far = MakeBox(new Vector3(0f, 0f, 1200f));
        near.Transform.LocalScale = far.Transform.LocalScale = Vector3.One * 40f;
        var visible = new List<Renderer>();
        try
        {
            RenderSettings.Fog = true;
            RenderSettings.FogMode = mode;
            RenderSettings.FogDensity = density;
            RenderSettings.FogEndDistance = end;
            CameraOrder.Visible(cam, RenderRegistry.Current.Renderers, visible);
            Assert.Equal([near], visible);
            // With the fog off both boxes must come back, which proves that neither size nor the
            // far plane had removed the far one.
            RenderSettings.Fog = false;
            CameraOrder.Visible(cam, RenderRegistry.Current.Renderers, visible);
            Assert.Equal(2, visible.Count);
        }
        finally { RenderSettings.Reset(); }
    }

    [Fact]
    public void The_lowest_level_draws_a_view_less_far_but_a_map_from_above_keeps_its_depth()
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var view = MakeCamera(Vector3.Zero, Vector3.Zero);
        var map = MakeCamera(Vector3.Zero, Vector3.Zero, "Map");
        map.Orthographic = true;
        map.OrthographicSize = 50f;
        // Both cameras share pose and far plane, so the projection is the only difference that can
        // explain the two results. At level 0 the perspective view loses a box at 100 m although
        // its far plane is at 300 m.
        foreach (var cam in new[] { view, map }) cam.FarClipPlane = 300f;
        // 100 m off, as a minimap's plan lies below its camera.
        var plan = MakeBox(new Vector3(0f, 0f, 100f));
        var visible = new List<Renderer>();
        try
        {
            QualitySettings.SetQualityLevel(0);
            CameraOrder.Visible(view, RenderRegistry.Current.Renderers, visible);
            Assert.Empty(visible);
            CameraOrder.Visible(map, RenderRegistry.Current.Renderers, visible);
            Assert.Equal([plan], visible);
        }
        finally { QualitySettings.Reset(); }
    }

    [Fact]
    public void Oblique_matrix_puts_the_near_plane_on_the_clip_plane_and_keeps_the_image()
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // A plane 4 m ahead, tilted; camera space looks down −Z, the visible side is beyond the plane.
        Vector3 n = Vector3.Normalize(new Vector3(0.3f, 0.2f, -1f));
        Vector3 onPlane = new(0.5f, -0.4f, -4f);
        // The plane is stored as its normal and an offset, so that dot(n, p) + w is zero on it and
        // positive on the visible side. Here w ≈ −3.83: a point at z = −30 gives about +24 and is
        // kept, one at z = −2 gives about −1.9 and is clipped.
        var plane = new Vector4(n, -Vector3.Dot(n, onPlane));
        Matrix4x4 normal = cam.ProjectionMatrix, oblique = cam.CalculateObliqueMatrix(plane);

        // Multiplies the point as a row vector, then divides by W. In the result a Z of −1 is the
        // near plane and 1 the far end of the range.
        static Vector3 Ndc(Vector3 p, Matrix4x4 m)
        {
            Vector4 c = Vector4.Transform(new Vector4(p, 1f), m);
            return new Vector3(c.X, c.Y, c.Z) / c.W;
        }

        Assert.Equal(-1f, Ndc(onPlane, oblique).Z, 3);
        // The offset (−n.Y, n.X, 0) is perpendicular to n, so this second point is still on the
        // plane and must also map to −1. One point alone would not show that the tilt is right.
        Assert.Equal(-1f, Ndc(onPlane + new Vector3(-n.Y, n.X, 0f) * 0.7f, oblique).Z, 3);
        Assert.InRange(Ndc(new Vector3(0f, 0f, -30f), oblique).Z, -1f, 1f);
        Assert.True(Ndc(new Vector3(0f, 0f, -2f), oblique).Z < -1f, "between the camera and the plane is clipped");
        Vector3 far = new(1f, 2f, -20f);
        // Only depth may change. If X or Y moved, the oblique picture would no longer line up with
        // the normal one.
        Assert.Equal(Ndc(far, normal).X, Ndc(far, oblique).X, 4);
        Assert.Equal(Ndc(far, normal).Y, Ndc(far, oblique).Y, 4);
    }

    [Fact]
    public void A_reflected_view_sees_the_mirror_image()
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(new Vector3(0f, 2f, 0f), new Vector3(20f, 0f, 0f));
        var mirrorCam = MakeCamera(Vector3.Zero, Vector3.Zero, "mirror");
        // The floor y = 0 as a mirror: a point above it shows where its reflection below would be.
        Matrix4x4 reflect = Camera.ReflectionMatrix(new Vector4(0f, 1f, 0f, 0f));
        // Vectors are rows here, so the left matrix applies first: the world is mirrored in the
        // floor, then seen through the first camera. Setting the matrix overrides the mirror
        // camera's own pose at the origin.
        mirrorCam.WorldToCameraMatrix = reflect * cam.WorldToCameraMatrix;

        Vector3 above = new(1f, 0.5f, 8f), below = new(1f, -0.5f, 8f);

        Assert.Equal(cam.WorldToScreenPoint(below), mirrorCam.WorldToScreenPoint(above), new Vector3Tolerance(0.01f));
        // An ordinary view matrix here has a negative determinant, since it turns the world's +Z
        // forward into −Z. The reflection flips the sign once more, which also reverses the
        // winding of triangles as seen on screen.
        Assert.True(mirrorCam.WorldToCameraMatrix.GetDeterminant() > 0f, "the reflection undoes the camera's mirror");
    }

    [Fact]
    public void Headless_scenes_with_cameras_and_renderers_run()
    {
        Engine.Reset();
        Engine.AddSystem(new RenderSystem());
        Engine.AddSystem(new FramePresenter());
        MakeCamera(new Vector3(0f, 1f, -5f), Vector3.Zero).Tag = Camera.MainCameraTag;
        MakeBox(Vector3.Zero);
        var text = new GameObject("Label").AddComponent<TextMesh>();
        text.Text = "1\nRacer";
        new GameObject("Sun").AddComponent<Light>();
        new GameObject("Blur").AddComponent<MotionBlur>().Amount = 0.5f;
        var errors = new List<string>();
        // Problems during a frame are looked for in the log, and only lines at error level fail
        // the test. The handler is removed in the finally block because the event is static and
        // would go on calling into this test's list.
        Log.LineWritten += Collect;
        try { Engine.Run(30); }
        finally { Log.LineWritten -= Collect; }

        Assert.Empty(errors);
        Assert.Equal(30, Time.FrameCount);

        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Error) errors.Add(line);
        }
    }

    [Fact]
    public void Set_matrices_and_aspect_hold_until_reset_and_then_follow_the_camera_again()
    {
        Engine.Reset();
        Screen.SetSize(1280, 720);
        var cam = MakeCamera(new Vector3(0f, 2f, 0f), Vector3.Zero);
        cam.Rect = new Rect(0f, 0f, 0.5f, 1f);
        Assert.Equal((640, 720), (cam.PixelWidth, cam.PixelHeight));

        // Both matrices are read before anything is overridden, to compare with what the camera
        // computes after the resets.
        var lens = cam.ProjectionMatrix;
        var view = cam.WorldToCameraMatrix;
        cam.Aspect = 2f;
        cam.ProjectionMatrix = Matrix4x4.Identity;
        cam.WorldToCameraMatrix = Matrix4x4.Identity;
        // Moving the camera after its view matrix was set shows that the set matrix holds and is
        // not worked out again from the transform.
        cam.Transform.Position = new Vector3(0f, 9f, 0f);
        Assert.Equal((2f, Matrix4x4.Identity, Matrix4x4.Identity), (cam.Aspect, cam.ProjectionMatrix, cam.WorldToCameraMatrix));

        cam.ResetAspect();
        cam.ResetProjectionMatrix();
        cam.ResetWorldToCameraMatrix();
        Assert.Equal(640f / 720f, cam.Aspect, 4);
        // The lens comes back unchanged only if the aspect was released as well, since the
        // projection depends on it. The view must differ, because the camera now stands at y = 9
        // and its translation is −9.
        Assert.Equal(lens, cam.ProjectionMatrix);
        Assert.NotEqual(view, cam.WorldToCameraMatrix);
        Assert.Equal(-9f, cam.WorldToCameraMatrix.Translation.Y, 3);
    }
}

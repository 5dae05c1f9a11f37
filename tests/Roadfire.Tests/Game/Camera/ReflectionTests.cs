using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Vantor;
using Camera = Roadfire.Platform.Rendering.Camera;

namespace Roadfire.Tests.Game.Cameras;

public class ReflectionTests
{
    private static Camera Eye(Vector3 at, Vector3 lookAt)
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.Transform.Position = at;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    private static Reflection Mirror(Vector3 at, Vector3 normal)
    {
        var go = new GameObject("Mirror") { Layer = GameLayers.Mirror };
        // The mirror's up axis is its normal.
        var along = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        go.Transform.SetPositionAndRotation(at, Quaternion.LookRotation(along, normal));
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(20f, 20f);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("FX/MirrorReflection"));
        return go.AddComponent<Reflection>();
    }

    /// <summary>Clip-space position divided out: inside the picture and its depth range when every part is within −1..1.</summary>
    private static Vector3 Ndc(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(world, 1f), camera.WorldToCameraMatrix), camera.ProjectionMatrix);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Views => new()
    {
        // mirror position, its normal, the eye, a point in front of the mirror that the eye sees in it
        { new Vector3(0f, 0f, 20f), Vector3.UnitY, new Vector3(0f, 2f, 0f), new Vector3(1.5f, 1f, 20f) },
        { new Vector3(0f, 5f, 60f), -Vector3.UnitZ, new Vector3(0f, 1.5f, 0f), new Vector3(2f, 1.5f, -5f) },
        { new Vector3(30f, 5f, 40f), -Vector3.UnitX, new Vector3(0f, 1.5f, 20f), new Vector3(5f, 1.5f, 50f) },
        { new Vector3(60f, 7f, 290f), -Vector3.UnitZ, new Vector3(60f, 2.5f, 200f), new Vector3(58f, 1f, 100f) },
        { new Vector3(84.5f, 6f, 150f), Vector3.Normalize(new Vector3(-1f, 0f, -1f)), new Vector3(60f, 2.5f, 80f), new Vector3(40f, 0.5f, 140f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_reflection_shows_what_stands_in_front_of_the_mirror_where_its_image_lies_behind_it(
        Vector3 at, Vector3 normal, Vector3 eyeAt, Vector3 seen)
    {
        Engine.Reset();
        GameLayers.Define();
        Screen.SetSize(1280, 720);
        var mirror = Mirror(at, normal);
        var eye = Eye(eyeAt, eyeAt + Vector3.UnitZ);
        mirror.RenderFor(eye);
        var reflected = mirror.ReflectionCameraFor(eye)!;

        // The image of the point: mirrored through the plane; on screen the reflection must draw the point there.
        Vector3 image = seen - 2f * Vector3.Dot(seen - at, normal) * normal;
        Vector3 expected = Ndc(eye, image), drawn = Ndc(reflected, seen);
        // Within what the clip plane's small offset off the surface moves the image.
        Assert.InRange(drawn.X - expected.X, -0.01f, 0.01f);
        Assert.InRange(drawn.Y - expected.Y, -0.01f, 0.01f);
        Assert.InRange(drawn.Z, -1f, 1f);
        // Whatever lies behind the mirror is cut away by the near plane.
        Vector3 behind = at - normal * 3f;
        Assert.True(Ndc(reflected, behind).Z < -1f || Ndc(reflected, behind).Z > 1f);
        Assert.Equal(0, reflected.CullingMask & (1 << GameLayers.Mirror));
        Assert.Same(mirror.ReflectionTexture, mirror.GetComponent<Renderer>()!.SharedMaterial!.GetTexture(Shader.ReflectionTextureProperty));
    }

    [Fact]
    public void The_texture_follows_the_quality_is_made_again_only_for_a_new_size_and_is_let_go_when_switched_off()
    {
        Engine.Reset();
        GameLayers.Define();
        Screen.SetSize(1280, 720);
        var mirror = Mirror(Vector3.Zero, Vector3.UnitY);
        var eye = Eye(new Vector3(0f, 2f, -10f), Vector3.Zero);
        var material = mirror.GetComponent<Renderer>()!.SharedMaterial!;
        var sizes = new List<int>();
        RenderTexture? first = null;
        foreach (var quality in new[] { Reflection.ReflectionQuality.Low, Reflection.ReflectionQuality.Low, Reflection.ReflectionQuality.Medium,
            Reflection.ReflectionQuality.High })
        {
            mirror.reflectionQuality = quality;
            mirror.RenderFor(eye);
            sizes.Add(mirror.ReflectionTexture!.Width);
            first ??= mirror.ReflectionTexture;
            if (sizes.Count == 2) Assert.Same(first, mirror.ReflectionTexture);
        }
        Assert.Equal([256, 256, 512, 1024], sizes);
        Assert.Equal(1024, mirror.ReflectionTexture!.Height);

        var hidden = mirror.ReflectionCameraFor(eye)!;
        mirror.Enabled = false;
        Engine.Run(1);
        Assert.Null(material.GetTexture(Shader.ReflectionTextureProperty));
        Assert.Null(mirror.ReflectionTexture);
        Assert.False(hidden);
        Assert.Null(mirror.ReflectionCameraFor(eye));
        // Switched off, it draws nothing more.
        mirror.RenderFor(eye);
        Assert.Null(mirror.ReflectionTexture);
    }

    private static void Scene()
    {
        Engine.Reset();
        GameLayers.Define();
        Screen.SetSize(1280, 720);
    }

    public static TheoryData<Vector3, Vector3> Unseen => new()
    {
        // eye and where it looks, for a floor mirror 20 m across at the origin
        { new Vector3(0f, -2f, -30f), new Vector3(0f, -2f, 0f) }, // from below: its back
        { new Vector3(0f, 2f, -30f), new Vector3(0f, 2f, -60f) }, // looking away
        { new Vector3(0f, 2f, -30f), new Vector3(0f, 40f, -30f) }, // looking up at the sky
    };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void A_mirror_seen_from_behind_or_off_the_picture_draws_nothing(Vector3 eyeAt, Vector3 lookAt)
    {
        Scene();
        var mirror = Mirror(Vector3.Zero, Vector3.UnitY);
        var eye = Eye(eyeAt, lookAt);
        mirror.RenderFor(eye);
        Assert.Null(mirror.ReflectionCameraFor(eye));
        Assert.Null(mirror.ReflectionTexture);
    }

    [Fact]
    public void The_reflection_draws_only_what_shows_where_the_surface_lies_on_the_picture()
    {
        Scene();
        var mirror = Mirror(new Vector3(0f, 0f, 20f), Vector3.UnitY);
        mirror.Transform.LocalScale = new Vector3(0.1f, 1f, 0.1f); // 2 m across
        var eye = Eye(new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 20f));
        mirror.RenderFor(eye);
        var reflected = mirror.ReflectionCameraFor(eye)!;

        static bool Inside(Matrix4x4 toClip, Vector3 p)
        {
            var c = Vector4.Transform(new Vector4(p, 1f), toClip);
            return c.W > 0f && MathF.Abs(c.X) <= c.W && MathF.Abs(c.Y) <= c.W;
        }
        var full = reflected.WorldToCameraMatrix * reflected.ProjectionMatrix;
        // What lies on the mirror shows in it; the same 8 m to the side is in the mirrored view but not in the mirror.
        Assert.True(Inside(reflected.CullingMatrix, new Vector3(0f, 0.05f, 20.5f)));
        Assert.True(Inside(full, new Vector3(8f, 0.05f, 20.5f)));
        Assert.False(Inside(reflected.CullingMatrix, new Vector3(8f, 0.05f, 20.5f)));
        // Only the surface's part of the picture is drawn: a small patch near the middle.
        var area = reflected.DrawnArea;
        Assert.InRange(area.Width, 0.01f, 0.3f);
        Assert.InRange(area.Height, 0.01f, 0.3f);
        Assert.True(area.Contains(new Vector2(0.5f, area.Center.Y)));
    }

    public static TheoryData<Reflection.ReflectionQuality, int[]> Refreshes => new()
    {
        // how many of two mirrors draw their picture in each of five frames in a row
        { Reflection.ReflectionQuality.Low, [2, 1, 1, 1, 1] },
        { Reflection.ReflectionQuality.Medium, [2, 2, 2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void A_low_mirror_draws_every_other_frame_taking_turns_with_another(Reflection.ReflectionQuality quality, int[] expected)
    {
        Scene();
        var mirrors = new[] { Mirror(new Vector3(-5f, 0f, 20f), Vector3.UnitY), Mirror(new Vector3(5f, 0f, 20f), Vector3.UnitY) };
        foreach (var mirror in mirrors) mirror.reflectionQuality = quality;
        var eye = Eye(new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 20f));
        var perFrame = new List<int>();
        var last = new bool[mirrors.Length];
        for (int frame = 0; frame < expected.Length; frame++)
        {
            // The eye moves a little every frame; a mirror that drew this frame has its camera under the new place.
            eye.Transform.Position += new Vector3(0.1f, 0f, 0f);
            int drawn = 0;
            for (int i = 0; i < mirrors.Length; i++)
            {
                mirrors[i].RenderFor(eye);
                bool now = MathF.Abs(mirrors[i].ReflectionCameraFor(eye)!.Transform.Position.X - eye.Transform.Position.X) < 1e-4f;
                // Never two frames kept in a row: a picture is at most a frame old.
                Assert.True(now || last[i]);
                last[i] = now;
                drawn += now ? 1 : 0;
            }
            perFrame.Add(drawn);
            Engine.Run(1);
        }
        Assert.Equal(expected, perFrame);

        // Another camera is never shown the last camera's picture.
        var other = Eye(new Vector3(0f, 3f, 0f), new Vector3(0f, 0f, 20f));
        foreach (var mirror in mirrors)
        {
            mirror.RenderFor(other);
            Assert.NotNull(mirror.ReflectionCameraFor(other));
        }
    }
}

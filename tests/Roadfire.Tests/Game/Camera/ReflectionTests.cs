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
}

/*
 * Checks how shaders are looked up by name, when a renderer gets its own copy of a material, and
 * what survives when an object is instantiated. Reading Material gives the renderer a private
 * copy, while SharedMaterial returns whatever the renderer currently uses, so the order of reads
 * and assignments matters in these tests.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;

namespace Roadfire.Tests.Platform.Rendering;

public class MaterialTests
{
    [Fact]
    public void Unknown_shaders_fall_back_to_standard_and_say_it_once()
    {
        Engine.Reset();
        var lines = new List<string>();
        Log.LineWritten += Collect;
        try
        {
            Assert.Same(Shader.Default, Shader.Find("Custom/Holographic"));
            // The second lookup is there for the log: both must return the default shader, but
            // only one line may name the missing one.
            Assert.Same(Shader.Default, Shader.Find("Custom/Holographic"));
        }
        finally { Log.LineWritten -= Collect; }

        Assert.Single(lines, l => l.Contains("Custom/Holographic"));
        Assert.Equal(BlendMode.Alpha, Shader.Find("Transparent/Diffuse").Blend);
        Assert.True(new Material(Shader.Find("FX/MirrorReflection")).HasProperty(Shader.ReflectionTextureProperty));
        Assert.False(new Material(Shader.Default).HasProperty(Shader.ReflectionTextureProperty));

        void Collect(LogLevel level, string line) => lines.Add(line);
    }

    [Fact]
    public void A_renderers_own_material_leaves_the_shared_one_alone()
    {
        Engine.Reset();
        var shared = new Material(Shader.Default) { Name = "Bike", Color = Color.Red };
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This first read makes the copy and puts it in the renderer's slot. From then on Material
        // and SharedMaterial of a return the same object, while b keeps the shared one.
        var own = a.Material!;
        own.Color = own.Color.WithAlpha(0.3f);
        own.Shader = Shader.Find("Transparent/Diffuse");

        Assert.Equal("Bike (Instance)", own.Name);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        // The queue follows the shader now in use: 3000 for the transparent one, 2000 for the
        // default.
        Assert.Equal(3000, own.RenderQueue);
        Assert.Equal(2000, shared.RenderQueue);

        // A new shared material gets a fresh copy, and so does a copy of the object (a ghost turning see-through).
        var ghost = new Material(Shader.Default) { Name = "Ghost" };
        a.SharedMaterial = ghost;
        Assert.NotSame(ghost, a.Material);
        Assert.Equal("Ghost (Instance)", a.Material!.Name);
        var copy = EngineObject.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        copy.Material!.Color = Color.Clear;
        Assert.NotEqual(Color.Clear, a.Material.Color);
        // The copied object's material gets the suffix once, not "(Instance) (Instance)".
        Assert.Equal("Ghost (Instance)", copy.Material.Name);
    }

    [Fact]
    public void Copies_of_a_template_keep_its_look()
    {
        Engine.Reset();
        // The template is inactive, so its values have to be copied from components that have
        // never run a frame.
        var template = new GameObject("Label", null, active: false);
        var text = template.AddComponent<TextMesh>();
        text.Text = "Rossi";
        text.Color = Color.Yellow;
        var cam = template.AddComponent<Camera>();
        cam.FieldOfView = 35f;
        cam.CullingMask = 1 << 10;

        var copy = EngineObject.Instantiate(template);

        Assert.Equal("Rossi", copy.GetComponent<TextMesh>()!.Text);
        Assert.Equal(Color.Yellow, copy.GetComponent<TextMesh>()!.Color);
        Assert.Equal(35f, copy.GetComponent<Camera>()!.FieldOfView);
        Assert.Equal(1 << 10, copy.GetComponent<Camera>()!.CullingMask);
    }
}

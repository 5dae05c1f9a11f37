using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The finish gantry over the start straight: pillars outside the barriers, a banner with the game's name, spark fountains at their feet.</summary>
public static class StartGantry
{
    public const float Height = 7.5f;

    /// <param name="at">The middle of the road under the banner.</param>
    /// <param name="yaw">Which way the riders pass under it.</param>
    /// <param name="pillarOffset">From the middle of the road to each pillar, outside the barriers.</param>
    public static void Build(Transform parent, Vector3 at, float yaw, float pillarOffset)
    {
        var gantry = ModelKit.Empty("Finish gantry", parent, at, new Vector3(0f, yaw, 0f));
        var steel = ModelKit.Paint(new Color(0.16f, 0.17f, 0.2f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ModelKit.Box("Pillar", gantry.Transform, new Vector3(0.9f, Height, 0.9f), steel, new Vector3(side * pillarOffset, Height * 0.5f, 0f));
            Sparks(gantry.Transform, new Vector3(side * pillarOffset, 0.3f, -1.2f));
        }
        float span = pillarOffset * 2f + 0.9f;
        ModelKit.Box("Banner", gantry.Transform, new Vector3(span, 1.9f, 0.5f), ModelKit.Paint(new Color(0.06f, 0.06f, 0.08f)), new Vector3(0f, Height - 1.1f, 0f));
        var accent = ModelKit.Lamp(new Color(1f, 0.4f, 0.08f));
        ModelKit.Box("Trim", gantry.Transform, new Vector3(span, 0.16f, 0.56f), accent, new Vector3(0f, Height - 0.12f, 0f));
        ModelKit.Box("Trim", gantry.Transform, new Vector3(span, 0.16f, 0.56f), accent, new Vector3(0f, Height - 2.08f, 0f));
        Chequers(gantry.Transform, span);

        // Riders come from −Z, and a text mesh shows its −Z side.
        var title = ModelKit.Empty("Title", gantry.Transform, new Vector3(0f, Height - 1.05f, -0.3f));
        var text = title.AddComponent<TextMesh>();
        text.Text = "ROADFIRE";
        text.CharacterSize = 1.3f;
        text.Color = Color.White;
    }

    /// <summary>A chequered strip along the banner's foot, the finish line's flag.</summary>
    private static void Chequers(Transform parent, float span)
    {
        const float cell = 0.4f;
        int n = (int)(span / cell);
        var squares = new[] { new List<(Vector3, Vector3)>(), new List<(Vector3, Vector3)>() };
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < n; i++)
                squares[(i + row) % 2].Add((new Vector3(cell, cell, 0.05f), new Vector3(-n * cell * 0.5f + (i + 0.5f) * cell, Height - 2.4f - row * cell, -0.25f)));
        BoxBatch.Build("Chequers", parent, ModelKit.Lamp(new Color(0.95f, 0.95f, 0.95f)), squares[0]);
        BoxBatch.Build("Chequers", parent, ModelKit.Lamp(new Color(0.05f, 0.05f, 0.05f)), squares[1]);
    }

    private static void Sparks(Transform parent, Vector3 at)
    {
        // Pitched up so the cone about the object's forward axis points at the sky.
        var go = ModelKit.Empty("Sparks", parent, at, new Vector3(-90f, 0f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(1f, 0.78f, 0.25f, 1f);
        ps.EndColor = new Color(1f, 0.3f, 0.02f, 0f);
        ps.StartLifetime = 1.3f;
        ps.StartSpeed = 10f;
        ps.StartSize = 0.35f;
        ps.EndSizeMultiplier = 0.4f;
        ps.ShapeAngle = 16f;
        ps.GravityModifier = 0.9f;
        ps.Randomness = 0.4f;
        ps.EmissionRate = 60f;
        ps.MaxParticles = 160;
        ps.SharedMaterial = new Material(Shader.Find("Particles/Alpha Blended"));
    }
}

using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The test bench's obstacles along the start straight: a jump on the infield reached through an opening
/// in the inner barrier (well off the racing line, so only a player who leaves the road takes it), a
/// second opening to rejoin, and a stretch of the outer barrier built as a concrete block wall.
/// </summary>
public static class SandboxProps
{
    /// <summary>The barriers' lines along the start straight.</summary>
    public const float InnerBarrierX = SandboxTrack.Radius - SandboxTrack.BarrierOffset, OuterBarrierX = SandboxTrack.Radius + SandboxTrack.BarrierOffset;

    /// <summary>Where the barrier opens: off the road to the jump, and back on after the landing.</summary>
    public static readonly (float from, float to)[] Openings = [(8f, 40f), (112f, 144f)];

    public static readonly Vector3 JumpAt = new(40f, 0f, 52f);
    public const float JumpLength = 14f, JumpWidth = 7f, JumpAngle = 10f;

    /// <summary>The wall stands where the outer barrier was, its face flush with the barrier's.</summary>
    public static readonly Vector3 WallAt = new(OuterBarrierX + 0.15f, 0f, 92f);
    public const float WallLength = 56f, WallHeight = 1.8f;

    public static void Build(Transform world)
    {
        OpenBarrier(world);
        var props = ModelKit.Empty("Props", world, Vector3.Zero).Transform;
        Jump(props);
        Wall(props);
        // Racers passing through others after a respawn still land on the jump.
        props.GameObject.SetLayerRecursively(GameLayers.Track);
        Mirrors(world);
    }

    /// <summary>A rain-soaked grid that mirrors the bikes on it, and a glass screen beside the start straight.</summary>
    private static void Mirrors(Transform world)
    {
        ReflectiveSurfaces.Floor("Wet grid", world, new Vector3(SandboxTrack.Radius, 0.05f, -24f), new Vector2(SandboxTrack.RoadWidth - 1f, 36f),
            new Color(0.22f, 0.22f, 0.24f), 0.55f);
        // Beside the straight, turned half toward the riders coming up it and tipped down, so they see themselves coming.
        ReflectiveSurfaces.Wall("Glass screen", world, new Vector3(OuterBarrierX + 14f, 3f, 150f), new Vector3(-1f, -0.7f, -1f), 30f, 12f,
            new Color(0.12f, 0.16f, 0.22f), 0.8f);
    }

    /// <summary>Takes out the barrier pieces where the openings are and where the wall takes over.</summary>
    private static void OpenBarrier(Transform world)
    {
        var barriers = world.Find("Barriers");
        if (barriers is null) return;
        foreach (var piece in barriers.ChildList)
        {
            Vector3 p = piece.Position;
            bool open = false;
            if (MathF.Abs(p.X - InnerBarrierX) < 1f)
                foreach (var (from, to) in Openings) open |= p.Z > from && p.Z < to;
            else if (MathF.Abs(p.X - OuterBarrierX) < 1f) open = MathF.Abs(p.Z - WallAt.Z) < WallLength * 0.5f;
            if (open) piece.GameObject.SetActive(false);
        }
    }

    private static void Jump(Transform parent)
    {
        float rise = JumpLength * MathF.Sin(JumpAngle * Mathf.Deg2Rad);
        var size = new Vector3(JumpWidth, 0.4f, JumpLength);
        // Tilted about its centre, nose up towards +Z; the low end sits just below the grass so tyres roll on.
        var at = JumpAt + new Vector3(0f, rise * 0.5f - 0.15f, 0f);
        var ramp = ModelKit.Box("Jump", parent, size, ModelKit.Paint(new Color(0.78f, 0.74f, 0.66f)), at, new Vector3(-JumpAngle, 0f, 0f));
        ModelKit.Solid(ramp, size, "Concrete");
        // Chevrons on the deck show which way to take it.
        var stripe = ModelKit.Lamp(new Color(1f, 0.42f, 0.08f));
        for (int i = 0; i < 3; i++)
        {
            float along = -3.5f + i * 3.5f;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                ModelKit.Box("Chevron", ramp.Transform, new Vector3(0.5f, 0.05f, 2.4f), stripe,
                    new Vector3(side * 1.1f, 0.22f, along), new Vector3(0f, side * -35f, 0f));
        }
        var back = ModelKit.Box("Jump support", parent, new Vector3(JumpWidth, rise, 0.6f), ModelKit.Paint(new Color(0.5f, 0.48f, 0.45f)),
            JumpAt + new Vector3(0f, rise * 0.5f, JumpLength * 0.5f * MathF.Cos(JumpAngle * Mathf.Deg2Rad) - 0.3f));
        ModelKit.Solid(back, new Vector3(JumpWidth, rise, 0.6f), "Concrete");
    }

    /// <summary>Blocks in a running bond, one collider for the whole wall so a bike stops dead against it.</summary>
    private static void Wall(Transform parent)
    {
        var wall = ModelKit.Empty("Concrete wall", parent, WallAt + new Vector3(0f, WallHeight * 0.5f, 0f));
        const float block = 2f, course = 0.6f;
        int courses = (int)(WallHeight / course);
        var blocks = new[] { new List<(Vector3, Vector3)>(), new List<(Vector3, Vector3)>() };
        for (int row = 0; row < courses; row++)
        {
            float z = -WallLength * 0.5f;
            // Every other course starts with a half block, so the joints never line up.
            for (int n = 0; z < WallLength * 0.5f - 0.01f; n++)
            {
                float length = MathF.Min(row % 2 == 1 && n == 0 ? block * 0.5f : block, WallLength * 0.5f - z);
                blocks[(row + n) % 2].Add((new Vector3(0.8f, course - 0.05f, length - 0.06f),
                    new Vector3(0f, -WallHeight * 0.5f + course * (row + 0.5f), z + length * 0.5f)));
                z += length;
            }
        }
        BoxBatch.Build("Blocks", wall.Transform, ModelKit.Paint(new Color(0.72f, 0.72f, 0.70f)), blocks[0]);
        BoxBatch.Build("Blocks", wall.Transform, ModelKit.Paint(new Color(0.60f, 0.60f, 0.58f)), blocks[1]);
        ModelKit.Solid(wall, new Vector3(0.8f, WallHeight, WallLength), "Concrete");
    }
}

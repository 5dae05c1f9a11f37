using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;

namespace Roadfire.Bench;

/// <summary>The physics test ground: a flat plane, a long track mesh and the two-wheeled test rig (benchmarks, tests).</summary>
internal static class PhysicsScene
{
    public const float RigMass = 200f;

    /// <summary>A flat square of two triangles at height 0, on the track layer.</summary>
    public static MeshCollider Plane(float half = 500f, int layer = 9)
    {
        var go = new GameObject("Ground") { Layer = layer };
        var mc = go.AddComponent<MeshCollider>();
        mc.Mesh = new CollisionMesh(
            [new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)],
            [0, 3, 2, 0, 2, 1]);
        return mc;
    }

    /// <summary>A gently rolling strip along +Z, 20 m wide, starting 50 m behind the origin.</summary>
    public static MeshCollider Track(int triangles = 20000, float length = 4000f)
    {
        const int across = 4;
        int rows = triangles / (across * 2);
        var vertices = new Vector3[(rows + 1) * (across + 1)];
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c <= across; c++)
            {
                float z = -50f + r * length / rows;
                float x = -10f + c * 20f / across;
                vertices[r * (across + 1) + c] = new Vector3(x, 0.3f * MathF.Sin(z * 0.02f) + 0.005f * MathF.Sin(x * 1.3f + z * 0.7f), z);
            }
        var indices = new List<int>(rows * across * 6);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < across; c++)
            {
                int a = r * (across + 1) + c, b = a + 1, d = a + across + 1, e = d + 1;
                indices.AddRange([a, d, e, a, e, b]);
            }
        var go = new GameObject("Track") { Layer = 9 };
        var mc = go.AddComponent<MeshCollider>();
        mc.Mesh = new CollisionMesh(vertices, indices.ToArray());
        return mc;
    }

    public sealed record Rig(Rigidbody Body, WheelCollider Front, WheelCollider Rear);

    /// <summary>A 200 kg box on two wheels 1.6 m apart, rotation about its own Z frozen, set up as the bikes are.</summary>
    public static Rig MakeRig(Vector3 position, float yawDegrees = 0f)
    {
        var go = new GameObject("Rig");
        go.Transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yawDegrees, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.3f, 0f);
        box.Size = new Vector3(0.4f, 0.4f, 1.6f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = RigMass;
        rb.Constraints = RigidbodyConstraints.FreezeRotationZ;
        rb.LocalRotationConstraints = true; // upright in every heading, round a loop
        rb.AllowSleep = false;
        rb.Drag = 0.01f;
        rb.AngularDrag = 0f;
        rb.MaxAngularVelocity = 2f;
        rb.CenterOfMass = new Vector3(0f, 0.2f, 0f);
        return new Rig(rb, Wheel(go.Transform, "Front", 0.8f), Wheel(go.Transform, "Rear", -0.8f));
    }

    private static WheelCollider Wheel(Transform body, string name, float z)
    {
        var go = new GameObject(name, body);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var w = go.AddComponent<WheelCollider>();
        w.Radius = 0.3f;
        w.SuspensionDistance = 0.2f;
        w.Mass = 150f;
        w.WheelDampingRate = 1f;
        w.SuspensionSpring = new JointSpring(60000f, 4500f, 0.5f);
        return w;
    }
}

/*
 * Pins down the conventions of Transform and the scene queries: which way a positive yaw turns,
 * how angles read back, and how parents, scale and layers carry down. Each test resets the engine,
 * builds a few objects and compares poses within a small tolerance, since rotations are
 * floating-point. The scene query test also relies on that reset, because it checks sibling
 * indices and the exact list of tagged objects.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;

namespace Roadfire.Tests.Platform.Objects;

public class TransformTests
{
    [Fact]
    public void A_positive_yaw_turns_forward_to_the_right_and_right_is_positive_local_x()
    {
        Engine.Reset();
        var bike = new GameObject("bike");
        bike.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // A yaw of 90 takes forward from +Z to +X and right from +X to -Z.
        Assert.True(Vector3.Distance(Vector3.UnitX, bike.Transform.Forward) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, bike.Transform.Right) < 1e-5f);

        bike.Transform.Rotation = Quaternion.Identity;
        Assert.True(bike.Transform.InverseTransformPoint(new Vector3(3f, 0f, 1f)).X > 0f);
        // From +Z to -X is a left turn, so about +Y it is negative, in line with the yaw above.
        Assert.Equal(-90f, Vector3.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-20f, Mathf.DeltaAngle(350f, 330f), 3);
        // The short way across the wrap: 350 to 10 is +20, not -340.
        Assert.Equal(20f, Mathf.DeltaAngle(350f, 10f), 3);
    }

    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 250f, 0f)]
    [InlineData(0f, 0f, 300f)]
    [InlineData(30f, 45f, 60f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        Engine.Reset();
        var go = new GameObject("o");
        // The pitches stay well short of 90, where yaw and roll can no longer be told apart and
        // the read-back would not be unique.
        go.Transform.EulerAngles = new Vector3(x, y, z);
        var back = go.Transform.EulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_asked()
    {
        Engine.Reset();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        // The parent's yaw turns the child's local +Z offset of 2 into world +X, so 10 + 2 = 12.
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 0f), child.Transform.Position) < 1e-4f);

        child.Transform.SetParent(null, worldPositionStays: true);
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 0f), child.Transform.Position) < 1e-4f);
        // The child was never turned itself; the 90 came from the parent and must move into its
        // own rotation when it is detached.
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_layer_set_recursively_reaches_every_descendant_but_not_the_parent()
    {
        Engine.Reset();
        var root = new GameObject("root");
        var bike = new GameObject("bike");
        var wheel = new GameObject("wheel");
        bike.Transform.SetParent(root.Transform);
        wheel.Transform.SetParent(bike.Transform);
        bike.SetLayerRecursively(5);
        Assert.Equal([0, 5, 5], new[] { root.Layer, bike.Layer, wheel.Layer });
    }

    [Fact]
    public void Vectors_take_scale_and_rotation_but_not_position_and_translate_moves_in_either_frame()
    {
        Engine.Reset();
        var go = new GameObject("o");
        go.Transform.Position = new Vector3(50f, 0f, 0f);
        go.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // (0, 0, 1) is scaled to (0, 0, 2) and then turned to (2, 0, 0); adding the position would
        // give 52.
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), go.Transform.TransformVector(Vector3.UnitZ)) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, go.Transform.InverseTransformVector(new Vector3(2f, 0f, 0f))) < 1e-4f);

        go.Transform.Translate(Vector3.UnitZ);
        // By default the move follows the object's own axes, so +Z becomes world +X. It is 1 long,
        // not 2: the scale does not stretch it.
        Assert.True(Vector3.Distance(new Vector3(51f, 0f, 0f), go.Transform.Position) < 1e-4f);
        go.Transform.Translate(Vector3.UnitZ, Space.World);
        Assert.True(Vector3.Distance(new Vector3(51f, 0f, 1f), go.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Scene_queries_find_roots_tagged_objects_siblings_and_layer_names()
    {
        Engine.Reset();
        var first = new GameObject("first") { Tag = "Racer" };
        var second = new GameObject("second") { Tag = "Racer" };
        var child = new GameObject("child");
        child.Transform.SetParent(second.Transform);
        var other = new GameObject("other") { Tag = "Finish" };
        other.Transform.SetParent(second.Transform);

        Assert.Equal([first, second], GameObject.FindGameObjectsWithTag("Racer"));
        Assert.Contains(second, first.Scene!.RootObjects);
        Assert.DoesNotContain(child, first.Scene.RootObjects);
        // Roots are numbered among themselves in the order they were made, and children start
        // again from 0 under their parent.
        Assert.Equal((1, 0, 1), (second.Transform.GetSiblingIndex(), child.Transform.GetSiblingIndex(), other.Transform.GetSiblingIndex()));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        Assert.Equal("", LayerMask.LayerToName(40));
    }
}

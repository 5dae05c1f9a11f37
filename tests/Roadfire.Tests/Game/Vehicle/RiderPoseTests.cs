/*
 * Checks how a rider's pose follows its bike: the look target moved by steering, the hand held to
 * the grip by IK, and the named animation states. The constructor calls Reset, and because xUnit
 * builds a new instance for each test, no test starts with the previous one's world. Each test
 * then calls Field before it places a Bike, changes an input or a switch, runs some engine frames
 * and reads the bones or targets back.
 */
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Vantor;
using static Roadfire.Tests.Game.Vehicle.BikeBench;

namespace Roadfire.Tests.Game.Vehicle;

public class RiderPoseTests
{
    public RiderPoseTests() => Reset();

    [Fact]
    public void Full_right_steer_moves_the_look_point_a_unit_right_within_a_second_and_back_on_release()
    {
        Field();
        var bike = Bike();
        var rider = bike.GetComponentInChildren<IKRacer>()!;
        // The resting offset is sampled before any steering, so the checks measure the shift and
        // do not depend on where the target sits on the bike.
        float rest = rider.driverLookTarget!.LocalPosition.X;
        bike.steerInput = 1f;
        Engine.Run(60);
        // The top of the range leaves 0.0001 for float rounding, so a look point that overshoots
        // one unit fails.
        Assert.InRange(rider.driverLookTarget.LocalPosition.X - rest, 0.9f, 1.0001f);
        bike.steerInput = 0f;
        Engine.Run(60);
        Assert.InRange(rider.driverLookTarget.LocalPosition.X - rest, 0f, 0.1f);
    }

    [Fact]
    public void Hands_reach_the_grips_with_IK_and_follow_the_pose_without_it()
    {
        Field();
        var bike = Bike();
        var rider = bike.GetComponentInChildren<IKRacer>()!;
        var hand = rider.animator!.GetBoneTransform(HumanBodyBones.RightHand)!;
        Engine.Run(2);
        Assert.True(Vector3.Distance(hand.Position, rider.rightHandTarget!.Position) < 0.01f);
        rider.enableIK = false;
        Engine.Run(2);
        // The gap must be over five times the tolerance used with IK on, so a hand that stays at
        // the grip cannot pass both checks.
        Assert.True(Vector3.Distance(hand.Position, rider.rightHandTarget.Position) > 0.05f);
        Assert.Equal(0f, rider.animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void Every_named_pose_is_a_state_of_the_rider_and_a_trigger_blends_into_it()
    {
        Field();
        var bike = Bike(player: false);
        var anim = bike.MyANim!;
        foreach (string pose in RiderModel.Poses) Assert.True(anim.HasState(pose), pose);
        var chest = anim.GetBoneTransform(HumanBodyBones.Spine)!;
        var before = chest.LocalRotation;
        bike.ChangeAiAnim("actC", 1f);
        Engine.Run(30);
        Assert.Equal("actC", anim.CurrentState!.Name);
        Assert.True(Quaternion.Angle(before, chest.LocalRotation) > 5f);
    }

    [Fact]
    public void A_run_that_is_never_drawn_still_switches_poses_but_leaves_the_bones_alone()
    {
        Field();
        var bike = Bike(player: false);
        var anim = bike.MyANim!;
        var chest = anim.GetBoneTransform(HumanBodyBones.Spine)!;
        var before = chest.LocalRotation;
        // The flag is static and outlives this test, so it is restored in a finally block even
        // when the run throws.
        Engine.NeverDrawn = true;
        try
        {
            bike.ChangeAiAnim("actC", 1f);
            Engine.Run(30);
        }
        finally
        {
            Engine.NeverDrawn = false;
        }
        Assert.Equal("actC", anim.CurrentState!.Name);
        // Exact equality is intended here: the bone must not be written at all, while the state
        // name above still has to change.
        Assert.Equal(before, chest.LocalRotation);
    }
}

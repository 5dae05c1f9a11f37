/*
 * Builds the rider as a tree of joints with boxes hung on them, and gives its animator the poses.
 * Build works from the hips outwards, and Joint registers each bone so that a pose can address it.
 * The joints' rest rotations form the crouched stance, and AddPoses only states differences from
 * it, so a changed rest angle shifts all poses that use that joint. The returned IKRacer has no
 * targets yet: BikeBody.Build sets the grips, pegs and look point. A pose that needs a free hand
 * or foot sets that limb's IK weight to 0.
 */
using Roadfire.Platform.Animation;
using Roadfire.Platform.Rendering;
using Bone = Roadfire.Platform.Animation.HumanBodyBones;

namespace Vantor;

/// <summary>A rider built in code: a jointed figure whose animator plays the riding, leaning, stopping and celebration poses.</summary>
public static class RiderModel
{
    /// <summary>
    /// Holds the same nine names, in the same order, as the states AddPoses creates; a pose added
    /// or renamed there must be changed here as well.
    /// </summary>
    public static readonly string[] Poses =
        ["driveloopanim", "leanleftAnim", "leanrightAnim", "OneLegControlAnim", "startfromzeroAnim", "BackWardAnim", "actA", "actB", "actC"];

    public static IKRacer Build(Transform chassis, Vector3 seat, Material skin, Color helmet)
    {
        var root = ModelKit.Empty("Rider", chassis, seat);
        var anim = root.AddComponent<Animator>();
        var dark = ModelKit.Paint(new Color(0.08f, 0.08f, 0.1f));

        var hips = Joint("Hips", root.Transform, new Vector3(0f, 0.05f, 0f), anim, Bone.Hips);
        ModelKit.Box("Pelvis", hips, new Vector3(0.32f, 0.16f, 0.24f), skin, Vector3.Zero);
        var spine = Joint("Spine", hips, new Vector3(0f, 0.08f, 0f), anim, Bone.Spine, new Vector3(25f, 0f, 0f));
        ModelKit.Box("Belly", spine, new Vector3(0.3f, 0.24f, 0.2f), skin, new Vector3(0f, 0.12f, 0f));
        var chest = Joint("Chest", spine, new Vector3(0f, 0.24f, 0f), anim, Bone.Chest, new Vector3(20f, 0f, 0f));
        ModelKit.Box("Torso", chest, new Vector3(0.38f, 0.28f, 0.22f), skin, new Vector3(0f, 0.12f, 0f));
        // Pitches add up along the chain: spine 25 and chest 20 tip the torso 45 degrees forward,
        // then neck -25 and head -15 bring the head back to 5, so the rider looks almost straight
        // ahead.
        var neck = Joint("Neck", chest, new Vector3(0f, 0.28f, 0f), anim, Bone.Neck, new Vector3(-25f, 0f, 0f));
        var head = Joint("Head", neck, new Vector3(0f, 0.06f, 0f), anim, Bone.Head, new Vector3(-15f, 0f, 0f));
        ModelKit.Part("Helmet", head, MeshBuilder.Sphere(0.15f, 16, 10), ModelKit.Paint(helmet), new Vector3(0f, 0.13f, 0f));
        ModelKit.Box("Visor", head, new Vector3(0.2f, 0.07f, 0.05f), dark, new Vector3(0f, 0.14f, 0.13f));

        Arm("Left", -1f, chest, anim, skin, dark);
        Arm("Right", 1f, chest, anim, skin, dark);
        Leg("Left", -1f, hips, anim, skin, dark);
        Leg("Right", 1f, hips, anim, skin, dark);
        AddPoses(anim);

        // Sits on the same object as the Animator, which BikeBody.Build relies on to find it. The
        // seat is the root's own local position.
        var ik = root.AddComponent<IKRacer>();
        ik.seatPosition = seat;
        return ik;
    }

    /// <summary>
    /// The rest rotation becomes part of the stance; left out, it is zero and the joint lines up
    /// with its parent.
    /// </summary>
    private static Transform Joint(string name, Transform parent, Vector3 at, Animator anim, Bone bone, Vector3 rest = default)
    {
        var t = ModelKit.Empty(name, parent, at, rest).Transform;
        anim.SetBone(bone, t);
        return t;
    }

    /// <summary>
    /// The sign x, -1 for left and 1 for right, mirrors the shoulder offset and picks the bones.
    /// Each box hangs half its length below its joint, and the next joint sits at its end, so a new
    /// length means changing all three numbers.
    /// </summary>
    private static void Arm(string side, float x, Transform chest, Animator anim, Material skin, Material glove)
    {
        bool left = x < 0f;
        // With the torso tipped 45 degrees, -50 leaves the upper arm about 5 degrees forward of
        // straight down, and the forearm's -30 makes that 35, reaching towards the bars.
        var upper = Joint(side + "UpperArm", chest, new Vector3(0.23f * x, 0.22f, 0f), anim, left ? Bone.LeftUpperArm : Bone.RightUpperArm, new Vector3(-50f, 0f, 0f));
        ModelKit.Box("Sleeve", upper, new Vector3(0.1f, 0.32f, 0.1f), skin, new Vector3(0f, -0.16f, 0f));
        var lower = Joint(side + "LowerArm", upper, new Vector3(0f, -0.32f, 0f), anim, left ? Bone.LeftLowerArm : Bone.RightLowerArm, new Vector3(-30f, 0f, 0f));
        ModelKit.Box("Forearm", lower, new Vector3(0.09f, 0.31f, 0.09f), skin, new Vector3(0f, -0.155f, 0f));
        var hand = Joint(side + "Hand", lower, new Vector3(0f, -0.31f, 0f), anim, left ? Bone.LeftHand : Bone.RightHand);
        ModelKit.Box("Glove", hand, new Vector3(0.09f, 0.1f, 0.08f), glove, new Vector3(0f, -0.04f, 0f));
        // Not registered as a bone, so no pose can address it. It is a pivot above the tips,
        // matching the one in BikeBody.GripPose.
        var finger = ModelKit.Empty("Fingers", hand, new Vector3(0f, -0.09f, 0.02f));
        ModelKit.Box("Tips", finger.Transform, new Vector3(0.08f, 0.05f, 0.05f), glove, new Vector3(0f, -0.02f, 0.01f));
    }

    /// <summary>
    /// Mirrored by x as in Arm. The thigh points 75 degrees forward of straight down, and the
    /// shin's 100 brings it to 25 behind, which gives the bent knee of a seated rider.
    /// </summary>
    private static void Leg(string side, float x, Transform hips, Animator anim, Material skin, Material boot)
    {
        bool left = x < 0f;
        var thigh = Joint(side + "UpperLeg", hips, new Vector3(0.11f * x, -0.02f, 0f), anim, left ? Bone.LeftUpperLeg : Bone.RightUpperLeg, new Vector3(-75f, 0f, 0f));
        ModelKit.Box("Thigh", thigh, new Vector3(0.14f, 0.42f, 0.14f), skin, new Vector3(0f, -0.21f, 0f));
        var shin = Joint(side + "LowerLeg", thigh, new Vector3(0f, -0.42f, 0f), anim, left ? Bone.LeftLowerLeg : Bone.RightLowerLeg, new Vector3(100f, 0f, 0f));
        ModelKit.Box("Shin", shin, new Vector3(0.12f, 0.42f, 0.12f), skin, new Vector3(0f, -0.21f, 0f));
        var foot = Joint(side + "Foot", shin, new Vector3(0f, -0.42f, 0f), anim, left ? Bone.LeftFoot : Bone.RightFoot);
        ModelKit.Box("Boot", foot, new Vector3(0.11f, 0.1f, 0.24f), boot, new Vector3(0f, -0.03f, 0.06f));
    }

    /// <summary>The poses, as offsets over the crouched riding stance the rig is built in.</summary>
    private static void AddPoses(Animator a)
    {
        // Bone gives a steady offset and Swing a movement on top. The head's -8 cancels the
        // spine's 8, so the gaze stays level. Frequency comes last because assigning it ends the
        // chain.
        a.AddState("driveloopanim").Bone(Bone.Spine, 8f, 0f, 0f).Bone(Bone.Head, -8f, 0f, 0f)
            .Swing(Bone.Spine, 2f, 0f, 1f).Swing(Bone.Head, 0f, 4f, 0f).Frequency = 1.5f;
        Lean(a.AddState("leanleftAnim"), 1f);
        Lean(a.AddState("leanrightAnim"), -1f);
        // Straightens the left leg down to the ground: thigh -75 + 65 = -10, shin 100 - 95 = 5.
        // Weight 0 lets the foot leave its peg, while the other limbs keep theirs.
        var oneLeg = a.AddState("OneLegControlAnim").Bone(Bone.Spine, -12f, 0f, 0f).Bone(Bone.LeftUpperLeg, 65f, 0f, -12f)
            .Bone(Bone.LeftLowerLeg, -95f, 0f, 0f).Bone(Bone.Head, 0f, -15f, 0f).IK(AvatarIKGoal.LeftFoot, 0f);
        oneLeg.HipsOffset = new Vector3(0.04f, 0f, 0f);
        a.AddState("startfromzeroAnim").Bone(Bone.Spine, 15f, 0f, 0f).Bone(Bone.LeftUpperLeg, 45f, 0f, -10f).Bone(Bone.LeftLowerLeg, -60f, 0f, 0f)
            .Swing(Bone.LeftUpperLeg, 20f, 0f, 0f).IK(AvatarIKGoal.LeftFoot, 0f).Frequency = 1.2f;
        // Both legs reach down as in the one-legged pose, and their swings have opposite signs, so
        // the feet step in turn. The head's 50 degree yaw looks back over the right shoulder.
        a.AddState("BackWardAnim").Bone(Bone.Spine, -15f, 0f, 0f).Bone(Bone.Head, 0f, 50f, 0f)
            .Bone(Bone.LeftUpperLeg, 65f, 0f, -15f).Bone(Bone.LeftLowerLeg, -95f, 0f, 0f)
            .Bone(Bone.RightUpperLeg, 65f, 0f, 15f).Bone(Bone.RightLowerLeg, -95f, 0f, 0f)
            .Swing(Bone.LeftUpperLeg, 15f, 0f, 0f).Swing(Bone.RightUpperLeg, -15f, 0f, 0f)
            .IK(AvatarIKGoal.LeftFoot, 0f).IK(AvatarIKGoal.RightFoot, 0f).Frequency = 0.8f;
        // Frees only the right hand, so the left stays on its grip while the forearm waves.
        a.AddState("actA").Bone(Bone.Spine, -20f, 0f, 0f).Bone(Bone.RightUpperArm, -130f, 0f, 20f).Bone(Bone.RightLowerArm, -40f, 0f, 0f)
            .Swing(Bone.RightLowerArm, -35f, 0f, 0f).IK(AvatarIKGoal.RightHand, 0f).Frequency = 2f;
        a.AddState("actB").Bone(Bone.Spine, -15f, 0f, -8f).Bone(Bone.LeftUpperArm, 40f, 0f, -120f).Bone(Bone.LeftLowerArm, 0f, 0f, -20f)
            .Swing(Bone.LeftLowerArm, 0f, 0f, 30f).IK(AvatarIKGoal.LeftHand, 0f).Frequency = 2f;
        // Frees both hands but neither foot; the arms' sideways angles and swings are mirrored, so
        // they move together.
        a.AddState("actC").Bone(Bone.Spine, -30f, 0f, 0f).Bone(Bone.Head, -20f, 0f, 0f)
            .Bone(Bone.LeftUpperArm, 40f, 0f, -150f).Bone(Bone.RightUpperArm, 40f, 0f, 150f)
            .Swing(Bone.LeftUpperArm, 0f, 0f, -12f).Swing(Bone.RightUpperArm, 0f, 0f, 12f)
            .IK(AvatarIKGoal.LeftHand, 0f).IK(AvatarIKGoal.RightHand, 0f).Frequency = 1.5f;
    }

    /// <summary>Hangs off the inside of the turn: hips out, body and head into the turn, inside knee out.</summary>
    private static void Lean(AnimatorState s, float left)
    {
        // Pass 1 for left and -1 for right: only the sideways terms flip, while the forward
        // pitches and the 0.03 hip drop stay. Spine and chest roll 14 + 10 = 24 degrees into the
        // turn, and the head takes back 12 so that it stays more upright. No IK weight is changed,
        // so hands and feet keep to their targets.
        s.Bone(Bone.Spine, 12f, 0f, 14f * left).Bone(Bone.Chest, 6f, 0f, 10f * left).Bone(Bone.Head, -10f, -12f * left, -12f * left)
            .Bone(left > 0f ? Bone.LeftUpperLeg : Bone.RightUpperLeg, 0f, 0f, -30f * left);
        s.HipsOffset = new Vector3(-0.12f * left, -0.03f, 0f);
    }
}

/*
 * Pulls the posed limbs and head towards goals set from outside. Evaluate runs SolveIK after the
 * pose and the IK listeners, so the solver starts from this frame's sampled bones. Goals and
 * weights stay in force until set again; a weight of zero leaves the pose alone.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Animation;

public sealed partial class Animator
{
    private readonly Vector3[] goalPosition = new Vector3[4];
    /// <summary>
    /// Starts at identity because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    private readonly Quaternion[] goalRotation = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    private readonly float[] positionWeight = new float[4];
    private readonly float[] rotationWeight = new float[4];
    private Vector3 lookPosition;
    private float lookWeight;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goalPosition[(int)goal] = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goalRotation[(int)goal] = rotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => positionWeight[(int)goal] = Mathf.Clamp01(weight);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => rotationWeight[(int)goal] = Mathf.Clamp01(weight);
    public float GetIKPositionWeight(AvatarIKGoal goal) => positionWeight[(int)goal];
    public void SetLookAtPosition(Vector3 position) => lookPosition = position;
    public void SetLookAtWeight(float weight) => lookWeight = Mathf.Clamp01(weight);

    private void SolveIK()
    {
        Limb(AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand);
        Limb(AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand);
        Limb(AvatarIKGoal.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot);
        Limb(AvatarIKGoal.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot);
        Look();
    }

    /// <summary>Two-bone IK: bend the middle joint to the right span, then swing the chain onto the goal.</summary>
    private void Limb(AvatarIKGoal goal, HumanBodyBones upperBone, HumanBodyBones lowerBone, HumanBodyBones endBone)
    {
        int g = (int)goal;
        float scale = current?.IKScale(g) ?? 1f;
        // Cross-fades the states' scales too: from 0 to 1 at blend 0.25 the goal gets a quarter of
        // its weight.
        if (previous is not null && blend < 1f) scale = Mathf.Lerp(previous.IKScale(g), scale, blend);
        var upper = Bones[(int)upperBone];
        var lower = Bones[(int)lowerBone];
        var end = Bones[(int)endBone];
        if (upper is null || lower is null || end is null) return;
        float pw = positionWeight[g] * scale;
        if (pw > 0f)
        {
            Vector3 a = upper.Position, b = lower.Position, c = end.Position;
            Vector3 target = Vector3.Lerp(c, goalPosition[g], pw);
            float l1 = (b - a).Length(), l2 = (c - b).Length();
            // Keeps the span just inside what the bones can form, so the triangle never collapses:
            // two 0.3 bones allow 0.001 to 0.599.
            float d = Mathf.Clamp((target - a).Length(), MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);
            Vector3 ba = a - b, bc = c - b;
            Vector3 n = Vector3.Cross(ba, bc);
            // A straight limb has no bend plane, so the upper bone's right axis serves as the
            // hinge.
            if (n.LengthSquared() < 1e-10f) n = upper.Right;
            n = Vector3.Normalize(n);
            float bent = Vector3.Angle(ba, bc);
            // Law of cosines for the middle joint's inner angle: bones of 0.3 and a span of 0.3
            // give acos(0.5), 60 degrees.
            float wanted = MathF.Acos(Mathf.Clamp((l1 * l1 + l2 * l2 - d * d) / (2f * l1 * l2), -1f, 1f)) * Mathf.Rad2Deg;
            lower.Rotation = Quaternion.AngleAxis(wanted - bent, n) * lower.Rotation;
            // Reads the end position again because the bend has just moved it.
            upper.Rotation = Quaternion.FromToRotation(end.Position - a, target - a) * upper.Rotation;
        }
        float rw = rotationWeight[g] * scale;
        // Comes last, since turning the upper bones carries the end bone along.
        if (rw > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, goalRotation[g], rw);
    }

    private void Look()
    {
        if (lookWeight <= 0f || Bones[(int)HumanBodyBones.Head] is not { } head) return;
        Vector3 to = lookPosition - head.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var turn = Quaternion.FromToRotation(head.Forward, to);
        // Even at full weight the head makes only 60% of the turn: 30 degrees for a target 50
        // degrees off.
        head.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, lookWeight * 0.6f) * head.Rotation;
    }
}

namespace Roadfire.Platform.Animation;

/// <summary>
/// A named procedural pose: a fixed rotation per bone (Euler degrees over the rest pose) plus optional
/// sine swings, sampled at the state's playback time.
/// </summary>
public sealed class AnimatorState
{
    private readonly Vector3[] offsets = new Vector3[BoneCount];
    private readonly Vector3[] swings = new Vector3[BoneCount];

    internal const int BoneCount = (int)HumanBodyBones.RightFoot + 1;

    public AnimatorState(string name) => Name = name;

    public string Name { get; }

    /// <summary>Swing cycles per second of playback time.</summary>
    public float Frequency { get; set; } = 1f;

    /// <summary>Where the hips sit relative to their rest position.</summary>
    public Vector3 HipsOffset { get; set; }

    /// <summary>Sets a bone's rotation over its rest pose; returns the state for chaining.</summary>
    public AnimatorState Bone(HumanBodyBones bone, float x, float y, float z)
    {
        offsets[(int)bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Adds a sine swing of the given amplitude (degrees) to a bone.</summary>
    public AnimatorState Swing(HumanBodyBones bone, float x, float y, float z)
    {
        swings[(int)bone] = new Vector3(x, y, z);
        return this;
    }

    private readonly float[] ikScale = [1f, 1f, 1f, 1f];

    /// <summary>How much of an IK goal's weight this pose lets through (0 frees the limb for the pose, say a foot put down).</summary>
    public AnimatorState IK(AvatarIKGoal goal, float scale)
    {
        ikScale[(int)goal] = Mathf.Clamp01(scale);
        return this;
    }

    internal float IKScale(int goal) => ikScale[goal];

    internal Vector3 Sample(int bone, float time) =>
        offsets[bone] + swings[bone] * MathF.Sin(time * Frequency * MathF.Tau);
}

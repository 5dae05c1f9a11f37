using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Animation;

/// <summary>
/// Plays named procedural poses on a humanoid rig: a trigger named after a state cross-fades to it; the
/// playback speed scales the states' swings. After the pose, components on this object that implement
/// <see cref="IAnimatorIK"/> set hand, foot and look goals, which two-bone IK then reaches.
/// </summary>
public sealed partial class Animator : Behaviour
{
    // Public so that a copy of a template keeps its rig (bone references re-point at the copy) and its states (shared).
    public Transform?[] Bones = new Transform?[AnimatorState.BoneCount];
    public Quaternion[] RestPose = new Quaternion[AnimatorState.BoneCount];
    public Vector3 HipsRest;
    public List<AnimatorState> States = new();

    // Sized up front: a rider's first trigger comes once the race is under way.
    private readonly HashSet<string> triggers = new(4);
    private IAnimatorIK[] ikListeners = [];
    private AnimatorState? current, previous;
    private float stateTime, previousTime, blend = 1f;

    /// <summary>Playback speed of the swings (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds a change of state takes to blend in.</summary>
    public float CrossFadeDuration { get; set; } = 0.25f;

    public AnimatorState? CurrentState => current ??= States.Count > 0 ? States[0] : null;

    /// <summary>Ties a rig bone to a transform; its local rotation now is its rest pose.</summary>
    public void SetBone(HumanBodyBones bone, Transform t)
    {
        Bones[(int)bone] = t;
        RestPose[(int)bone] = t.LocalRotation;
        if (bone == HumanBodyBones.Hips) HipsRest = t.LocalPosition;
    }

    public Transform? GetBoneTransform(HumanBodyBones bone) => Bones[(int)bone];

    /// <summary>Adds a state; the first one is where the animator starts.</summary>
    public AnimatorState AddState(string name)
    {
        var s = new AnimatorState(name);
        States.Add(s);
        return s;
    }

    public bool HasState(string name) => Find(name) is not null;

    private AnimatorState? Find(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Jumps to a state at once, without blending.</summary>
    public void Play(string name)
    {
        if (Find(name) is not { } s) return;
        current = s;
        previous = null;
        stateTime = 0f;
        blend = 1f;
    }

    protected internal override void OnEnable()
    {
        ikListeners = GetComponents<IAnimatorIK>();
        AnimationSystem.Current.Register(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Current.Unregister(this);

    internal void Evaluate(float dt)
    {
        if (!IsActiveAndEnabled) return;
        current ??= States.Count > 0 ? States[0] : null;
        ConsumeTrigger();
        stateTime += dt * Speed;
        previousTime += dt * Speed;
        blend = CrossFadeDuration <= 0f ? 1f : MathF.Min(1f, blend + dt / CrossFadeDuration);
        // The state machine runs regardless (game code reads it); poses and limb goals only serve the picture.
        if (Engine.NeverDrawn) return;
        if (current is not null) ApplyPose();
        if (ikListeners.Length == 0) return;
        foreach (var l in ikListeners) l.OnAnimatorIK(0);
        SolveIK();
    }

    private void ConsumeTrigger()
    {
        if (triggers.Count == 0) return;
        AnimatorState? next = null;
        foreach (string t in triggers)
            if (Find(t) is { } s) next = s;
        triggers.Clear();
        if (next is null || next == current) return;
        previous = current;
        previousTime = stateTime;
        current = next;
        stateTime = 0f;
        blend = 0f;
    }

    private void ApplyPose()
    {
        float w = blend * blend * (3f - 2f * blend);
        for (int i = 0; i < Bones.Length; i++)
        {
            var t = Bones[i];
            if (t is null) continue;
            Vector3 e = current!.Sample(i, stateTime);
            if (previous is not null && w < 1f) e = Vector3.Lerp(previous.Sample(i, previousTime), e, w);
            t.LocalRotation = RestPose[i] * Quaternion.Euler(e);
        }
        if (Bones[(int)HumanBodyBones.Hips] is { } hips)
        {
            Vector3 offset = previous is not null && w < 1f ? Vector3.Lerp(previous.HipsOffset, current!.HipsOffset, w) : current!.HipsOffset;
            hips.LocalPosition = HipsRest + offset;
        }
    }
}

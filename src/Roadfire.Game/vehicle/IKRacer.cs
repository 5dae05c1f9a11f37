/*
 * Poses the rider from the bike's state in three passes. Update resets the seat position and
 * shifts the look target sideways by the steering input, OnAnimatorIK aims the head at that target
 * and pins hands and feet, and LateUpdate lays the finger pose over the result. Awake finds the
 * animator and the controller at the root of the hierarchy; without a controller the steering
 * counts as zero, and without an animator only the seat and the look target still move.
 */
using Roadfire.Platform.Animation;

namespace Vantor;

/// <summary>Keeps the rider on the seat, turns the head with the steering and pins hands and feet to the grips and pegs.</summary>
public sealed class IKRacer : Behaviour, IAnimatorIK
{
    public Animator? animator;
    public bool enableIK = true;
    public Motorbike_Controller? bike_controller;
    public Transform? rightHandTarget, leftHandTarget;
    public Transform? leftFootTarget, rightFootTarget;
    public Transform? driverLookTarget;
    public Vector3 seatPosition;
    public Transform? leftHandRef, rightHandRef;
    public float initialDriverLookX;
    public float steer;

    /// <summary>
    /// Bone lists paired by index, filled on the first LateUpdate that has both reference hands and
    /// an animator, then kept.
    /// </summary>
    private Transform[] leftHand = [], rightHand = [], leftRef = [], rightRef = [];

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        bike_controller = Transform.Root.GetComponent<Motorbike_Controller>();
        if (driverLookTarget is not null) initialDriverLookX = driverLookTarget.LocalPosition.X;
    }

    protected override void Update()
    {
        Transform.LocalPosition = seatPosition;
        steer = bike_controller?.steerInput ?? 0f;
        if (driverLookTarget is null) return;
        Vector3 p = driverLookTarget.LocalPosition;
        // Eases towards the rest X plus the steering: a frame of 0.02 s closes 6% of the gap, and
        // the clamp stops a long frame from overshooting.
        p.X = Mathf.Lerp(p.X, initialDriverLookX + steer, Mathf.Clamp01(3f * Time.DeltaTime));
        driverLookTarget.LocalPosition = p;
    }

    /// <summary>Copies the reference hands' finger pose onto the rider's hands (same bone layout on all four).</summary>
    protected override void LateUpdate()
    {
        if (leftHandRef is null || rightHandRef is null || animator is null) return;
        if (leftHand.Length == 0)
        {
            leftHand = Hierarchy(animator.GetBoneTransform(HumanBodyBones.LeftHand));
            rightHand = Hierarchy(animator.GetBoneTransform(HumanBodyBones.RightHand));
            leftRef = Hierarchy(leftHandRef);
            rightRef = Hierarchy(rightHandRef);
        }
        // Starts at 1 because entry 0 is the hand bone itself, whose rotation the IK goal sets;
        // the length checks allow for hands with fewer bones.
        for (int i = 1; i < leftHand.Length; i++)
        {
            if (i < leftRef.Length) leftHand[i].LocalRotation = leftRef[i].LocalRotation;
            if (i < rightHand.Length && i < rightRef.Length) rightHand[i].LocalRotation = rightRef[i].LocalRotation;
        }
    }

    /// <summary>
    /// Inactive bones are included so that a hidden one doesn't shift the indices that pair the
    /// hands.
    /// </summary>
    private static Transform[] Hierarchy(Transform? root) => root?.GetComponentsInChildren<Transform>(includeInactive: true) ?? [];

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        if (!enableIK)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetLookAtWeight(0f);
            return;
        }
        if (driverLookTarget is not null)
        {
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(driverLookTarget.Position);
        }
        // Hands are pinned only as a pair, and so are the feet below: with one target missing,
        // neither is.
        if (rightHandTarget is not null && leftHandTarget is not null)
        {
            Pin(animator, AvatarIKGoal.RightHand, rightHandTarget);
            Pin(animator, AvatarIKGoal.LeftHand, leftHandTarget);
        }
        if (leftFootTarget is not null && rightFootTarget is not null)
        {
            Pin(animator, AvatarIKGoal.LeftFoot, leftFootTarget);
            Pin(animator, AvatarIKGoal.RightFoot, rightFootTarget);
        }
    }

    private static void Pin(Animator animator, AvatarIKGoal goal, Transform target)
    {
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }
}

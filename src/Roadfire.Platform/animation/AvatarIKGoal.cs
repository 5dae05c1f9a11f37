namespace Roadfire.Platform.Animation;

/// <summary>A limb end the inverse kinematics can pin to a point.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}

namespace Roadfire.Platform.Animation;

/// <summary>A component on an animator's object that sets the IK goals each frame, after the pose is sampled.</summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}

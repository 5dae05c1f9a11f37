namespace Roadfire.Platform.Physics;

/// <summary>A spring-damper: the wheel suspension's stiffness (N/m), damping (N·s/m) and rest point along its travel.</summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;

    /// <summary>Rest point along the travel: 0 fully compressed, 1 fully extended.</summary>
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}

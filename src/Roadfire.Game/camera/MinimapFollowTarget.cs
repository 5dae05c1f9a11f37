/*
 * Looks the player's bike up by tag in Update and follows it in LateUpdate, after the frame's
 * updates have run.
 */
namespace Vantor;

/// <summary>Keeps the top-down minimap camera over the player's bike, turned with it when asked.</summary>
public class MinimapFollowTarget : Behaviour
{
    public Transform? target;
    public float height = 100f;
    public bool followPosition;
    public bool followRotation;

    protected override void Update()
    {
        if (!Alive(target)) target = GameObject.FindWithTag("Player")?.Transform;
    }

    protected override void LateUpdate()
    {
        if (!Alive(target)) return;
        if (followRotation)
        {
            Vector3 e = Transform.EulerAngles;
            // Only yaw is copied; pitch and roll stay, so the downward tilt survives while the
            // bike leans.
            Transform.EulerAngles = new Vector3(e.X, target.EulerAngles.Y, e.Z);
        }
        if (followPosition) Transform.Position = new Vector3(target.Position.X, height, target.Position.Z);
    }
}

namespace Vantor;

/// <summary>Follows the player's bike from its chase mount, smoothed so bumps do not shake the picture.</summary>
public sealed class SandboxCamera : Behaviour
{
    public float followRate = 6f;
    private Transform? mount;

    protected override void LateUpdate()
    {
        if (mount is null || !mount)
        {
            mount = GameObject.FindWithTag("Player")?.Transform.Find("CameraMount_Chase");
            if (mount is null) return;
            Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
        }
        float k = Mathf.Clamp01(followRate * Time.DeltaTime);
        Transform.SetPositionAndRotation(Vector3.Lerp(Transform.Position, mount.Position, k),
            Quaternion.Slerp(Transform.Rotation, mount.Rotation, k));
    }
}

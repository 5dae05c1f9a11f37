namespace Vantor;

/// <summary>Follows the player's bike from its chase mount, smoothed so bumps do not shake the picture.</summary>
public sealed class SandboxCamera : Behaviour
{
    public float followRate = 14f;
    private Transform? mount, bike;

    protected override void LateUpdate()
    {
        if (mount is null || !mount || bike is null)
        {
            bike = GameObject.FindWithTag("Player")?.Transform;
            mount = bike?.Find("CameraMount_Chase");
            if (mount is null || bike is null) return;
            Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
        }
        float k = Mathf.Clamp01(followRate * Time.DeltaTime);
        Vector3 at = Vector3.Lerp(Transform.Position, mount.Position, k);
        Transform.SetPositionAndRotation(at, Quaternion.LookRotation(bike.Position + Vector3.UnitY * 1.2f - at));
    }
}

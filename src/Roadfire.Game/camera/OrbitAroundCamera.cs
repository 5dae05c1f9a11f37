namespace Vantor;

/// <summary>Circles its target and looks at it; it keeps turning while the game is paused.</summary>
public class OrbitAroundCamera : Behaviour
{
    public Transform? target;
    public float distance = 7f;
    public float height = 1f;
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 5f;
    public float x;

    protected override void Update()
    {
        if (!Alive(target)) target = GameObject.FindWithTag("Player")?.Transform;
    }

    protected override void LateUpdate()
    {
        if (!Alive(target)) return;
        x += Time.UnscaledDeltaTime * rotateSpeed;
        var rotation = Quaternion.Euler(0f, x, 0f);
        Transform.Position = target.Position + rotation * new Vector3(0f, height, -distance);
        Transform.LookAt(target);
    }
}

namespace Vantor;

/// <summary>
/// After <see cref="m_delay"/> seconds, turns its object a little more every frame, easing from rest up to
/// <see cref="RotateOffset"/> degrees per frame (so how fast it spins depends on the frame rate).
/// </summary>
public class RotateObject : Behaviour
{
    /// <summary>The turn per frame it eases up to, in degrees.</summary>
    public Vector3 RotateOffset;
    /// <summary>The turn per frame now.</summary>
    public Vector3 RotateMulti;
    public float m_delay;
    public float m_Time;
    public bool MakeRun;

    protected override void Awake()
    {
        m_Time = Time.GameTime;
        if (m_delay <= 0f) MakeRun = true;
        else Invoke(nameof(CanRun), m_delay);
    }

    private void CanRun() => MakeRun = true;

    protected override void Update()
    {
        if (!MakeRun) return;
        float t = Time.DeltaTime < 0f ? 0f : MathF.Min(Time.DeltaTime, 1f);
        RotateMulti = Vector3.Lerp(RotateMulti, RotateOffset, t);
        Transform.LocalRotation *= Quaternion.Euler(RotateMulti);
    }
}

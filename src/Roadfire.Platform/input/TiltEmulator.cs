namespace Roadfire.Platform.Input;

/// <summary>
/// Stands in for a phone's accelerometer: the steering keys (arrows, A/D) or a controller's left stick
/// tilt the pretend device left and right, as a hand would, and it levels out when they are let go.
/// </summary>
internal sealed class TiltEmulator
{
    public const float MaxTiltDegrees = 60f;
    private const float DegreesPerSecond = 240f;

    public float AngleDegrees { get; private set; }

    /// <summary>Moves the tilt on by one frame and returns the gravity the device would feel, in g.</summary>
    public Vector3 Step(InputState state, float dt)
    {
        float keys = (Held(state, KeyCode.RightArrow, KeyCode.D) ? 1f : 0f) - (Held(state, KeyCode.LeftArrow, KeyCode.A) ? 1f : 0f);
        float stick = InputConfiguration.DeadZone(state.Axis(-1, ControllerAxis.LeftStickX), InputConfiguration.StickDead);
        float target = (keys != 0f ? keys : stick) * MaxTiltDegrees;
        AngleDegrees = Mathf.MoveTowards(AngleDegrees, target, DegreesPerSecond * dt);
        float x = MathF.Sin(AngleDegrees * Mathf.Deg2Rad);
        return new Vector3(x, 0f, -MathF.Sqrt(MathF.Max(0f, 1f - x * x)));
    }

    private static bool Held(InputState s, KeyCode a, KeyCode b) => s.KeyHeld(a) || s.KeyHeld(b);
}

namespace Vantor;

/// <summary>The on-screen buttons, bound by the mobile control manager.</summary>
public sealed class MobileInput
{
    public UIButton? accelerate;
    public UIButton? brake;
    public UIButton? handBrake;
    public UIButton? nitro;
    public UIButton? steerRight;
    public UIButton? steerLeft;
}

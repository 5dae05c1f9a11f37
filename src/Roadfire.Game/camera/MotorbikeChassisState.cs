namespace Vantor;

/// <summary>The leaning chassis' local rotation in one recorded physics step.</summary>
public readonly struct MotorbikeChassisState(Quaternion chassisRot)
{
    private readonly PackedRotation rotation = new(chassisRot);

    public Quaternion chassisRot => rotation.Value;
}

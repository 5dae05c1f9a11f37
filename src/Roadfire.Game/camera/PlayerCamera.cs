namespace Vantor;

/// <summary>The player's race camera. The on-screen camera button advances it.</summary>
public class PlayerCamera : Behaviour
{
    /// <summary>Advances to the next camera position (the race camera work fills this in).</summary>
    public void SwitchCameras() { }
}

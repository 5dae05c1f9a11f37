namespace Vantor;

/// <summary>Switches between the race cameras. The race reaches it through <see cref="instance"/>.</summary>
public class CameraManager : Behaviour
{
    public static CameraManager? instance;

    protected override void Awake() => instance = this;

    public void ActivateStartingGridCamera() { }

    public void ActivatePlayerCamera() { }

    public void ActivateCinematicCamera() { }
}

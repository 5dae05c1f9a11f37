namespace Vantor;

/// <summary>Marks a child of a bike model as one mounted camera position of the player camera.</summary>
public class ChildCameraPosition : Behaviour
{
    public PlayerCamera.CameraMode mode = PlayerCamera.CameraMode.Fixed;
}

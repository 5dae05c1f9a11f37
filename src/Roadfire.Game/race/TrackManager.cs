namespace Vantor;

/// <summary>What one track of a race scene hands to the race: its route, grid, checkpoints and cameras.</summary>
public class TrackManager : Behaviour
{
    public GameObject? SpeedTrapObj;
    public GameObject? CheckPointObj;
    public GameObject? mPathContainer;
    public GameObject? SpawnPointObj;
    public GameObject? MainChecpointkParent;
    public GameObject? CinematicCamParent;
    public int MiniMapCameraSize = 1000;
    public Vector3 MiniCamPos = new(241f, 115f, -372f);
}

namespace Vantor;

/// <summary>Picks the level's track. The race reaches it through <see cref="mee"/>.</summary>
public class Levelmanager : Behaviour
{
    public static Levelmanager? mee;

    public GameObject? AccelrateHelp;

    /// <summary>The tracks in level order (level n at index n − 1).</summary>
    public TrackManager[] AllMyTracks = [];

    protected override void Awake() => mee = this;

    /// <summary>Hides the accelerate hint.</summary>
    public void disableHelpAccel() => AccelrateHelp?.SetActive(false);
}

namespace Vantor;

public partial class Statistics
{
    /// <summary>Seconds a racer may spend off the track (beyond the barriers, below the road) before the race puts it back.</summary>
    public const float OffTrackSeconds = 2f;

    public float offTrackTimer;
    private ProgressTracker? progress;

    /// <summary>
    /// A racer that has left the track (thrown over a barrier, through a gap, off the edge of the world) cannot
    /// find its way back: after a moment the race's own respawn puts it on the route at its last node.
    /// </summary>
    private void CheckOffTrack(RaceManager race, float dt)
    {
        if (finishedRace || knockedOut || !race.raceStarted) return;
        progress ??= GetComponent<ProgressTracker>();
        if (progress is not { circuit: { HasRoute: true } circuit } || !circuit.IsOffTrack(Transform.Position, progress.progressPoint))
        {
            offTrackTimer = 0f;
            return;
        }
        offTrackTimer += dt;
        if (offTrackTimer < OffTrackSeconds) return;
        offTrackTimer = 0f;
        race.RespawnRacer(Transform, lastPassedNode, 3f);
    }
}

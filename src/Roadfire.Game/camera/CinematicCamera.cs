using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The replay's trackside camera: it stands at whichever of the track's camera positions is nearest the
/// player's bike, looks at it and zooms in the farther away the bike is.
/// </summary>
public class CinematicCamera : Behaviour
{
    public Transform? target;
    public Transform? CameraPositionsParent;
    public List<Transform> cameraPositions = new();
    public string NowInindex = "";
    public Transform? closestPosition;

    /// <summary>Without trackside positions the camera has nothing to show and stays out of the replay's cameras.</summary>
    public bool HasPositions => cameraPositions.Count > 0;

    protected override void Start()
    {
        if (!Alive(CameraPositionsParent)) return;
        // A level's own positions win over the scene's; a level that has none leaves this camera unused.
        if (LevelTrack() is { } track) CameraPositionsParent = track.CinematicCamParent?.Transform;
        cameraPositions.Clear();
        if (!Alive(CameraPositionsParent)) return;
        foreach (var t in CameraPositionsParent.GetComponentsInChildren<Transform>())
            if (t != CameraPositionsParent) cameraPositions.Add(t);
    }

    private static TrackManager? LevelTrack()
    {
        var tracks = Levelmanager.mee?.AllMyTracks;
        int i = MenuManager.CurrentLevel - 1;
        return tracks is not null && i >= 0 && i < tracks.Length ? tracks[i] : null;
    }

    protected override void Update()
    {
        if (!Alive(target)) target = GameObject.FindWithTag("Player")?.Transform;
    }

    protected override void LateUpdate()
    {
        if (!Alive(target) || !HasPositions) return;
        Vector3 at = target.Position;
        float best = float.MaxValue;
        foreach (var p in cameraPositions)
        {
            if (!p) continue;
            float d = Vector3.DistanceSquared(p.Position, at);
            if (d < best) (best, closestPosition) = (d, p);
        }
        if (!Alive(closestPosition)) return;
        NowInindex = closestPosition.Name;
        Transform.Position = closestPosition.Position;
        Transform.LookAt(at);
        if (GetComponent<Camera>() is { } camera)
        {
            float distance = Vector3.Distance(Transform.Position, at);
            float wanted = 60f - 30f * MathF.Min(1f, 30f / MathF.Max(distance, 1e-3f));
            camera.FieldOfView += (wanted - camera.FieldOfView) * Mathf.Clamp01(Time.UnscaledDeltaTime);
        }
    }
}

namespace Vantor;

/// <summary>Records the race and plays it back. The race reaches it through <see cref="instance"/>.</summary>
public class ReplayManager : Behaviour
{
    public enum ReplayState
    {
        Recording = 0,
        Playing = 1,
        NONE = 2,
    }

    /// <summary>One recorded racer.</summary>
    [Serializable]
    public class Racer
    {
        public Transform? racer;
    }

    public static ReplayManager? instance;

    public ReplayState replayState = ReplayState.NONE;
    public List<Racer> racers = new();
    public int TotalFrames;

    protected override void Awake() => instance = this;

    public void GetRacersAndStartRecording(Statistics[] allRacers) { }

    public void StopRecording() { }
}

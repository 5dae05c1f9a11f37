namespace Vantor;

/// <summary>
/// Records every racer in every physics step of the race and, after it, plays the recording back on the same
/// bikes at any speed (negative rewinds, 0 pauses), shown by the cinematic camera. The recording lives in
/// memory only. The race reaches it through <see cref="instance"/>.
/// </summary>
public partial class ReplayManager : Behaviour
{
    public enum ReplayState
    {
        Recording = 0,
        Playing = 1,
        NONE = 2,
    }

    public const int MaxRacers = 100;

    /// <summary>One recorded racer.</summary>
    public class Racer
    {
        public Transform? racer;
        public FrameList<VehicleState> vehicleState = new();
        public Motorbike_Controller? motorbikeController;
        public Transform? motorbikeChassis;
        public FrameList<MotorbikeChassisState> motorbikeChassisState = new();
    }

    public static ReplayManager? instance;

    /// <summary>Set while a replay started from the results page is being viewed.</summary>
    public static bool ComingfromReplay;

    public ReplayState replayState = ReplayState.NONE;
    public List<Racer> racers = Enumerable.Range(0, MaxRacers).Select(_ => new Racer()).ToList();
    public int CurrentFrame;
    public int TotalFrames;
    /// <summary>How far playback is, 0 to 1.</summary>
    public float ReplayPercent;
    /// <summary>Frames advanced per physics step: negative rewinds, 0 pauses.</summary>
    public int PlaybackSpeed = 1;
    /// <summary>Allows one exit per viewing.</summary>
    public bool RunOnce = true;

    protected override void Awake()
    {
        instance = this;
        replayState = ReplayState.NONE;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void FixedUpdate()
    {
        if (replayState == ReplayState.Recording) Record();
        else if (replayState == ReplayState.Playing) PlayBack();
    }

    /// <summary>Starts recording the racers (the first <see cref="MaxRacers"/> of them).</summary>
    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        int count = Math.Min(allRacers.Length, MaxRacers);
        if (racers.Count > count) racers.RemoveRange(count, racers.Count - count);
        for (int i = 0; i < racers.Count; i++)
        {
            var slot = racers[i];
            slot.racer = allRacers[i].Transform;
            slot.motorbikeController = allRacers[i].GetComponent<Motorbike_Controller>();
            slot.motorbikeChassis = slot.motorbikeController?.chassis?.Transform;
        }
        replayState = ReplayState.Recording;
    }

    /// <summary>
    /// Sets aside the recording of <paramref name="racerCount"/> racers over <paramref name="seconds"/> of race before
    /// it starts, so recording allocates nothing while racing; a longer race grows it as it goes.
    /// </summary>
    public void Reserve(int racerCount, float seconds)
    {
        if (!(seconds > 0f) || Time.FixedDeltaTime <= 0f) return;
        int frames = (int)MathF.Min(seconds / Time.FixedDeltaTime, 1 << 20);
        for (int i = 0; i < Math.Min(racerCount, racers.Count); i++)
        {
            racers[i].vehicleState.Reserve(frames);
            racers[i].motorbikeChassisState.Reserve(frames);
        }
    }

    public void StopRecording()
    {
        replayState = ReplayState.NONE;
        TotalFrames = RecordedFrames();
    }

    /// <summary>Appends this physics step of every recorded racer (the benchmark times it).</summary>
    internal void Record()
    {
        foreach (var slot in racers)
        {
            if (!Alive(slot.racer) || !Alive(slot.motorbikeController)) continue;
            slot.vehicleState.Add(VehicleState.Of(slot.racer, slot.motorbikeController));
            if (Alive(slot.motorbikeChassis)) slot.motorbikeChassisState.Add(new MotorbikeChassisState(slot.motorbikeChassis.LocalRotation));
        }
    }

    /// <summary>
    /// Frames every recorded slot holds: the shortest recording, so playback never reads past any slot's end.
    /// Slots of racers without a bike were never recorded and do not count; no slots means no frames.
    /// </summary>
    private int RecordedFrames()
    {
        int frames = int.MaxValue;
        foreach (var slot in racers)
            if (slot.motorbikeController is not null) frames = Math.Min(frames, slot.vehicleState.Count);
        return frames == int.MaxValue ? 0 : frames;
    }
}

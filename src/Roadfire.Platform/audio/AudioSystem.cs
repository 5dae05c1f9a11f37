using Roadfire.Platform.Timing;

namespace Roadfire.Platform.Audio;

/// <summary>
/// Drives the sound: once a frame, after the cameras have moved, it hands every source's volume, pan
/// and pitch to the mixer. With a sound device the mixer feeds it from the audio thread; without one
/// (headless, or no device) the clips move on with the frame clock in silence.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private static AudioSystem? current;
    private readonly List<AudioSource> sources = new();
    private AudioDevice? device;
    private bool deviceTried;
    private double pendingFrames;

    internal Mixer Mixer { get; } = new();

    /// <summary>Where the hearing listener is this frame (none: everything plays as 2D).</summary>
    internal Spatializer.Listener? Ear { get; private set; }

    /// <summary>The running audio system, installed on first use.</summary>
    public static AudioSystem Current => current ?? Install();

    public static AudioSystem Install()
    {
        current = Engine.GetSystem<AudioSystem>() ?? Engine.AddSystem(new AudioSystem());
        return current;
    }

    /// <summary>True while a sound device plays the mix.</summary>
    public bool HasDevice => device is not null;

    public override int Order => 100;

    public override void Render()
    {
        if (!deviceTried && !Engine.Headless)
        {
            deviceTried = true;
            device = AudioDevice.Open(Mixer);
            // The sounds are made in code, on first play; with a device to hear them, make them all on a worker now.
            if (device is not null) _ = ClipSynth.PrepareAsync();
        }
        var listener = AudioListener.Active;
        Ear = listener is null ? null : new Spatializer.Listener(listener.Transform.Position, listener.Transform.Right);
        lock (Mixer.Gate)
        {
            for (int i = sources.Count - 1; i >= 0; i--)
                if (i < sources.Count) sources[i].Sync(Ear);
            if (device is null) AdvanceSilently();
        }
    }

    private void AdvanceSilently()
    {
        pendingFrames += Time.UnscaledDeltaTime * (double)Mixer.SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames > 0) Mixer.Advance(frames);
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    public override void Shutdown()
    {
        device?.Close();
        device = null;
        sources.Clear();
        AudioListener.ResetAll();
        if (current == this) current = null;
    }
}

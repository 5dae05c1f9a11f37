using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Audio;

/// <summary>The ears of the scene, usually on the active camera. The last one enabled hears; the others are ignored.</summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Hearing = new();

    /// <summary>Global volume 0..1 over every sound.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Mixer.MasterVolume;
        set => AudioSystem.Current.Mixer.MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Holds every sound silent in place; they continue when unpaused.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.Mixer.AllPaused;
        set => AudioSystem.Current.Mixer.AllPaused = value;
    }

    protected internal override void OnEnable()
    {
        Hearing.Remove(this);
        Hearing.Add(this);
    }

    protected internal override void OnDisable() => Hearing.Remove(this);

    /// <summary>The listener that hears, if any.</summary>
    internal static AudioListener? Active
    {
        get
        {
            for (int i = Hearing.Count - 1; i >= 0; i--)
                if (Hearing[i].IsActiveAndEnabled) return Hearing[i];
            return null;
        }
    }

    internal static void ResetAll() => Hearing.Clear();
}

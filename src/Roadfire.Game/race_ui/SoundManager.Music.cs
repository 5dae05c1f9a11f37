/*
 * Runs the background music on a source of its own. Start or an outside call enters StartMusic,
 * which creates bgmAudio and plays the first track; from then on Update polls the source and asks
 * NextTrack what follows. A live bgmAudio also marks the music as started.
 */
using Roadfire.Platform.Audio;

namespace Vantor;

public partial class SoundManager
{
    protected override void Start()
    {
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    /// <summary>Starts the background music: the first track in order, any track at random. Once per scene.</summary>
    public void StartMusic()
    {
        if (backgroundMusic.Count == 0 || Alive(bgmAudio)) return;
        var go = new GameObject("Background Music", Transform);
        bgmAudio = go.AddComponent<AudioSource>();
        bgmAudio.PlayOnAwake = false;
        // A single track loops by itself; with several, the source must stop at the end so that
        // Update moves on.
        bgmAudio.Loop = backgroundMusic.Count == 1;
        bgmAudio.SpatialBlend = 0f;
        bgmAudio.Volume = musicVolume;
        PlayMusicTrack(playMode == PlayMode.Random ? RandomSource.Range(0, backgroundMusic.Count) : 0);
    }

    public void PlayMusicTrack(int index)
    {
        // The unsigned cast rejects negative indexes too, as -1 becomes a huge number.
        if (!Alive(bgmAudio) || (uint)index >= (uint)backgroundMusic.Count) return;
        bgmAudio.Clip = backgroundMusic[index];
        bgmAudio.Play();
        lastIndex = index;
    }

    // When a track ends the next one follows; the volume follows the setting every frame.
    protected override void Update()
    {
        if (!Alive(bgmAudio)) return;
        if (!bgmAudio.IsPlaying) PlayMusicTrack(NextTrack());
        bgmAudio.Volume = musicVolume;
    }

    private int NextTrack()
    {
        int count = backgroundMusic.Count;
        if (playMode == PlayMode.Random)
        {
            if (count == 1) return 0;
            int pick;
            // Draws until the track differs from the last, which would never end with one track,
            // hence the return above.
            do pick = RandomSource.Range(0, count);
            while (pick == lastIndex);
            return pick;
        }
        trackIndex = (trackIndex + 1) % count;
        return trackIndex;
    }
}

/*
 * Checks the background music, the stored master volume and the one-shot clips of the sound
 * manager. The music tests share a helper that fills the track list, wakes the manager and notes
 * the index of each new track while frames run. Tracks are very short, so several end within a
 * test. One-shot clips are checked through the audio sources they leave in the scene, which shows
 * whether a source was added or used again.
 */
using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.RaceUi;

public class SoundManagerTests
{
    // A tenth of a second of silence: a track that ends after six frames.
    private static AudioClip Track(string name) => AudioClip.Create(name, new float[Mixer.SampleRate / 10], 1, Mixer.SampleRate);

    private static (SoundManager sound, List<int> played) Music(int tracks, PlayMode mode, int frames)
    {
        RaceScene.Reset();
        // Kept asleep until the tracks and the play mode are set, so that the music starts with
        // both in place.
        var sound = new GameObject("Sound", null, active: false).AddComponent<SoundManager>();
        for (int i = 0; i < tracks; i++) sound.backgroundMusic.Add(Track($"Track {i}"));
        sound.playMode = mode;
        sound.GameObject.SetActive(true);
        var played = new List<int>();
        AudioClip? last = null;
        for (int f = 0; f < frames; f++)
        {
            Engine.Run(1);
            // Skips frames without a music source or with the same clip as before. A track that
            // directly followed itself would therefore not be noted.
            if (sound.bgmAudio is not { } bgm || ReferenceEquals(bgm.Clip, last)) continue;
            last = bgm.Clip;
            played.Add(sound.lastIndex);
        }
        return (sound, played);
    }

    [Fact]
    public void In_order_the_tracks_follow_each_other_and_come_round_again()
    {
        var (_, played) = Music(3, PlayMode.Order, 60);
        // Sixty frames have room for more than six tracks of six frames, and only the first two
        // rounds are compared.
        Assert.Equal([0, 1, 2, 0, 1, 2], played.Take(6));
    }

    [Fact]
    public void At_random_no_track_plays_twice_in_a_row()
    {
        RaceScene.Reset(seed: 7);
        var (sound, _) = Music(3, PlayMode.Random, 1);
        var picks = new List<int> { sound.lastIndex };
        for (int i = 0; i < 40; i++)
        {
            // Stopping the source stands for a track running out, so the next frame must pick a
            // new one without the wait.
            sound.bgmAudio!.Stop();
            Engine.Run(1);
            picks.Add(sound.lastIndex);
        }
        // Pairs each pick with the one after it, which compares the indexes themselves and would
        // catch a repeat.
        Assert.All(picks.Zip(picks.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal([0, 1, 2], picks.Distinct().Order());
    }

    [Fact]
    public void One_track_loops_no_track_makes_no_music_object_and_a_second_start_makes_no_second_source()
    {
        var (one, _) = Music(1, PlayMode.Random, 30);
        Assert.True(one.bgmAudio!.Loop);
        Assert.Equal(0, one.lastIndex);
        // Music is already playing here, and a second start must leave the single source as it is.
        one.StartMusic();
        Assert.Single(one.GetComponentsInChildren<AudioSource>(), s => s.GameObject.Name == "Background Music");

        var (none, _) = Music(0, PlayMode.Order, 2);
        Assert.Null(none.bgmAudio);
        Assert.Null(GameObject.Find("Background Music"));
    }

    [Fact]
    public void The_listener_takes_the_stored_volume_or_full_volume_when_none_is_stored()
    {
        RaceScene.Reset();
        new GameObject("Sound").AddComponent<SoundManager>();
        Assert.Equal(1f, AudioListener.Volume);
        PlayerPrefs.SetFloat("MasterVolume", 0.4f);
        // The stored volume is applied by this call, after the manager has started at full volume.
        SoundManager.instance!.SetVolume();
        Assert.Equal(0.4f, AudioListener.Volume);
    }

    [Fact]
    public void Clips_played_at_a_point_sound_together_and_a_source_fallen_silent_plays_the_next()
    {
        RaceScene.Reset();
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        Engine.Run(1);
        var crash = Track("Crash");
        sound.PlayClip(crash, new Vector3(1f, 0f, 0f), 0.5f, 2f);
        // No frame runs between the two calls, so the first source is still busy and the second
        // clip needs its own.
        sound.PlayClip(crash, new Vector3(-1f, 0f, 0f), 1f, 2f);
        var sources = EngineObject.FindObjectsOfType<AudioSource>().Where(s => s.GameObject.Name == "One shot audio").ToList();
        Assert.Equal(2, sources.Count);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        Assert.Equal([1f, -1f], sources.Select(s => s.Transform.Position.X));

        // Twelve frames are twice the clip's length, enough for both sources to fall silent.
        Engine.Run(12);
        Assert.All(sources, s => Assert.False(s.IsPlaying));
        sound.PlayClip(crash, new Vector3(0f, 0f, 7f), 0.25f, 3f);
        var again = Assert.Single(sources, s => s.IsPlaying);
        Assert.Equal((new Vector3(0f, 0f, 7f), 0.25f, 3f), (again.Transform.Position, again.Volume, again.MinDistance));
        // Still two sources: the third clip took over a silent one, along with its new position,
        // volume and distance.
        Assert.Equal(2, EngineObject.FindObjectsOfType<AudioSource>().Count(s => s.GameObject.Name == "One shot audio"));
    }
}

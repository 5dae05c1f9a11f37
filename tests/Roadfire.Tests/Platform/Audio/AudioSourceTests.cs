/*
 * Checks audio playback with no sound device, where clip time advances with the engine's frames.
 * Each test resets the engine, builds sine clips with Tone and plays them through Source, then
 * runs frames and reads IsPlaying, Time or the mixer's voice count. Tests that care about the
 * sound itself render the shared mixer into a buffer and measure energy or zero crossings. At 60
 * frames a second, expected times follow directly from the frame counts.
 */
using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Objects;

namespace Roadfire.Tests.Platform.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Builds a mono sine with a peak of 0.5, whose mean square is 0.5² / 2 = 0.125. At 100 Hz the
    /// lengths used here hold whole cycles, so a looped tone has no jump at its seam.
    /// </summary>
    private static AudioClip Tone(float seconds, float hz = 100f)
    {
        var x = new float[(int)(seconds * Mixer.SampleRate)];
        for (int i = 0; i < x.Length; i++) x[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / Mixer.SampleRate);
        return AudioClip.Create("tone", x, 1, Mixer.SampleRate);
    }

    /// <summary>
    /// Flat by default: a position only affects the sound when the caller also passes a blend.
    /// </summary>
    private static AudioSource Source(AudioClip clip, Vector3 at = default, float blend = 0f)
    {
        var go = new GameObject("source");
        go.Transform.Position = at;
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.SpatialBlend = blend;
        return s;
    }

    [Fact]
    public void Without_a_device_clips_run_silently_on_the_frame_clock()
    {
        Engine.Reset();
        var loop = Source(Tone(1f));
        loop.Loop = true;
        loop.Pitch = 1.5f;
        loop.Play();
        var once = Source(Tone(0.5f));
        once.Play();
        Engine.Run(60);
        Assert.False(AudioSystem.Current.HasDevice);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0.5f, loop.Time, 2); // 1.5 s into a 1 s loop
        // The half-second clip ended midway through the 60 frames, and a finished source reads 0
        // and not its length.
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
    }

    [Fact]
    public void Pause_holds_the_place_and_the_listener_pause_holds_everything()
    {
        Engine.Reset();
        var s = Source(Tone(2f));
        s.Play();
        Engine.Run(30);
        s.Pause();
        Assert.False(s.IsPlaying);
        Engine.Run(30);
        // The first 30 frames give 0.5 s and the paused 30 add nothing. Later the listener's pause
        // holds the same value although the source itself is resumed, and only the last 30 frames
        // bring it to 1 s.
        Assert.Equal(0.5f, s.Time, 2);
        s.UnPause();
        AudioListener.Pause = true;
        Engine.Run(30);
        Assert.Equal(0.5f, s.Time, 2);
        AudioListener.Pause = false;
        Engine.Run(30);
        Assert.Equal(1f, s.Time, 2);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_finish_and_positioned_ones_take_their_object_with_them()
    {
        Engine.Reset();
        var beep = Tone(0.25f);
        var s = Source(Tone(1f));
        s.PlayOneShot(beep, 0.5f);
        s.PlayOneShot(beep);
        AudioSource.PlayClipAtPoint(beep, new Vector3(5, 0, 0));
        Engine.Run(1);
        Assert.True(s.IsPlaying);
        Assert.NotNull(GameObject.Find("One shot audio"));
        // A 0.25 s clip lasts 15 frames: it still plays after 1 + 13 = 14 frames and is over after
        // two more.
        Engine.Run(13);
        Assert.True(s.IsPlaying);
        Engine.Run(2);
        Assert.False(s.IsPlaying);
        Assert.Null(GameObject.Find("One shot audio"));
        Assert.Equal(0, AudioSystem.Current.Mixer.ActiveVoices);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it()
    {
        Engine.Reset();
        var a = Source(Tone(1f));
        var b = Source(Tone(1f));
        a.Loop = b.Loop = true;
        a.Play();
        b.Play();
        a.Enabled = false;
        EngineObject.Destroy(b.GameObject);
        // The frame lets the destroyed object and the disabled source leave the mixer before its
        // voices are counted.
        Engine.Run(1);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, AudioSystem.Current.Mixer.ActiveVoices);
        a.PlayOnAwake = true;
        a.Enabled = true; // play on awake also plays on enable
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void Swapping_the_clip_stops_the_source_until_it_is_played_again()
    {
        Engine.Reset();
        var asphalt = Tone(1f);
        var grass = Tone(1f, hz: 300f);
        var skid = Source(asphalt);
        skid.Loop = true;
        skid.Play();
        Engine.Run(10);
        skid.Clip = grass;
        Assert.False(skid.IsPlaying);
        Engine.Run(1);
        Assert.Equal(0, AudioSystem.Current.Mixer.ActiveVoices);
        skid.Play();
        Engine.Run(1);
        Assert.True(skid.IsPlaying);
        // One frame of time shows that the new clip starts from its beginning and does not inherit
        // the ten frames played of the old one.
        Assert.Equal(1f / 60f, skid.Time, 3);
    }

    [Fact]
    public void Sources_in_3d_space_are_panned_and_attenuated_from_the_listener()
    {
        Engine.Reset();
        var ear = new GameObject("ear").AddComponent<AudioListener>();
        ear.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // facing +X: +X is ahead, -Z is right
        var right = Source(Tone(1f), new Vector3(0, 0, -4), blend: 1f);
        right.MinDistance = 2f;
        right.Loop = true;
        right.Play();
        Engine.Run(1);

        var (left, rightEar) = Energy(AudioSystem.Current.Mixer, 4096);
        Assert.True(left < 1e-6f * rightEar);
        // The source is 4 units away with a MinDistance of 2. The gain is squared below because
        // Energy returns a mean square and not an amplitude.
        float expected = Spatializer.Attenuation(4f, 2f, 500f);
        Assert.Equal(0.125f * expected * expected, rightEar, 3); // mean square of a 0.5 sine, scaled

        // Flat (2D) sources ignore where they are.
        right.SpatialBlend = 0f;
        Engine.Run(1);
        var (l2, r2) = Energy(AudioSystem.Current.Mixer, 4096);
        Assert.Equal(l2, r2, 4);
        Assert.Equal(0.125f, r2, 0.005f);
    }

    [Fact]
    public void Pitch_bends_by_resampling()
    {
        Engine.Reset();
        var s = Source(Tone(1f, hz: 100f));
        s.Loop = true;
        s.Pitch = 2f;
        s.Play();
        Engine.Run(1);
        // The buffer is interleaved stereo, so SampleRate floats are SampleRate / 2 frames, or
        // half a second.
        var mix = new float[2 * Mixer.SampleRate / 2];
        AudioSystem.Current.Mixer.Render(mix);
        // Counts sign changes in the left channel only. Pitch 2 turns 100 Hz into 200 Hz, which is
        // 100 cycles in half a second with two crossings each.
        int crossings = 0;
        for (int f = 1; f < mix.Length / 2; f++)
            if (mix[2 * f - 2] < 0f != mix[2 * f] < 0f) crossings++;
        Assert.InRange(crossings, 198, 202); // 200 Hz for half a second
    }

    /// <summary>
    /// Returns the mean square of each channel. The first render is thrown away because gains move
    /// gradually to their targets, and the ramp would lower the result.
    /// </summary>
    private static (float left, float right) Energy(Mixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Render(buffer);  // glides the gains in
        mixer.Render(buffer);
        double l = 0, r = 0;
        for (int f = 0; f < frames; f++)
        {
            l += buffer[2 * f] * buffer[2 * f];
            r += buffer[2 * f + 1] * buffer[2 * f + 1];
        }
        return ((float)(l / frames), (float)(r / frames));
    }
}

/*
 * Checks the arithmetic that places a sound in stereo and the mixer that adds voices together. The
 * spatial tests call pure functions that turn distance, pan and blend into a left and right gain.
 * The mixer tests start voices on a fresh Mixer, render blocks into a float buffer and then
 * question the voices by the handle that Start returned. Gains glide within a block, so tests that
 * need a settled level or position render once before they measure.
 */
using Roadfire.Platform.Audio;

namespace Roadfire.Tests.Platform.Audio;

public class SpatialAndMixTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.49799f)]  // (2/4 − 2/500) ÷ (1 − 2/500)
    [InlineData(500f, 0f)]
    [InlineData(900f, 0f)]
    public void Attenuation_is_full_inside_the_minimum_and_silent_at_the_maximum(float distance, float expected) =>
        Assert.Equal(expected, Spatializer.Attenuation(distance, 2f, 500f), 4);

    /// <summary>
    /// The 0.5412 row is √2 · cos 67.5°, an equal-power curve scaled so that the centre gives 1 in
    /// both ears. The nearer ear is held at 1 rather than rising above it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.5412f, 1f)]
    public void Pan_keeps_the_centre_at_full_and_silences_the_far_ear(float pan, float left, float right)
    {
        var (l, r) = Spatializer.Pan(pan);
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void Half_blend_sits_between_flat_and_placed()
    {
        // The source lies 1000 units away, beyond the 500 maximum, so its placed gain is 0 in both
        // ears. Half blend then gives 0.8 · (0.5 · 1 + 0.5 · 0) = 0.4.
        var ear = new Spatializer.Listener(Vector3.Zero, Vector3.UnitX);
        var (l, r) = Spatializer.Gains(0.8f, 0.5f, new Vector3(-1000, 0, 0), ear, 1f, 500f);
        Assert.Equal(0.4f, l, 4);
        Assert.Equal(0.4f, r, 4);
        // With no listener there is nothing to place against, so even a full blend returns the
        // flat volume.
        Assert.Equal((0.8f, 0.8f), Spatializer.Gains(0.8f, 1f, Vector3.Zero, null, 1f, 500f));
    }

    [Fact]
    public void Many_loud_voices_are_limited_not_clipped()
    {
        var clip = AudioClip.Create("dc", Enumerable.Repeat(0.9f, 1000).ToArray(), 1, Mixer.SampleRate);
        var mixer = new Mixer();
        // Forty voices at 0.9 add up to 36, far past full scale, so the result stays within 1 only
        // through the limiter.
        for (int i = 0; i < 40; i++) mixer.Start(clip, true, 0, 1, 1f, 1f);
        var buffer = new float[512];
        mixer.Render(buffer); // they glide in: the clip starts far from zero
        Assert.All(buffer, v => Assert.InRange(v, 0f, 1f));
        Assert.True(buffer[0] < 0.2f && buffer[^1] > 0.99f);
        mixer.Render(buffer);
        Assert.All(buffer, v => Assert.InRange(v, 0.99f, 1f));
        // Quiet samples pass the limiter unchanged, and it treats both signs alike.
        Assert.Equal(0.3f, Mixer.SoftLimit(0.3f));
        Assert.Equal(-0.3f, Mixer.SoftLimit(-0.3f));
    }

    [Fact]
    public void Starting_more_voices_than_the_pool_steals_one_shots_but_never_loops()
    {
        var clip = AudioClip.Create("c", new float[1000], 1, Mixer.SampleRate);
        var mixer = new Mixer();
        // ToList starts the loops here; a lazy query would not start them until the assertion
        // further down. They leave one slot free, which the quiet one-shot takes.
        var loops = Enumerable.Range(0, Mixer.MaxVoices - 1).Select(_ => mixer.Start(clip, true, 0, 1, 1f, 1f)).ToList();
        int shot = mixer.Start(clip, false, 0, 1, 0.1f, 0.1f);
        int louder = mixer.Start(clip, false, 0, 1, 0.5f, 0.5f);
        Assert.False(mixer.IsAlive(shot));
        Assert.True(mixer.IsAlive(louder));
        Assert.All(loops, h => Assert.True(mixer.IsAlive(h)));
        // This loop takes the slot of the remaining one-shot. The pool then holds nothing but
        // loops, so the next Start has nothing to steal and returns -1.
        mixer.Start(clip, true, 0, 1, 1f, 1f);
        Assert.Equal(-1, mixer.Start(clip, true, 0, 1, 1f, 1f));
    }

    [Fact]
    public void Rendered_voices_run_on_when_inaudible_but_hold_when_paused()
    {
        var clip = AudioClip.Create("c", new float[1000], 1, Mixer.SampleRate);
        var mixer = new Mixer();
        int distant = mixer.Start(clip, false, 0, 1, 0f, 0f);
        int paused = mixer.Start(clip, false, 0, 1, 0.5f, 0.5f);
        mixer.Set(paused, 1, 0.5f, 0.5f, loop: false, paused: true);
        // The buffer is interleaved stereo, so 1200 floats are 600 frames. Two blocks cover 1200
        // frames, more than the clip's 1000, which ends the silent one-shot.
        var buffer = new float[2 * 600];
        mixer.Render(buffer); // the paused voice fades out over this block
        double held = mixer.Position(paused);
        mixer.Render(buffer);
        Assert.False(mixer.IsAlive(distant));
        Assert.True(mixer.IsAlive(paused));
        Assert.Equal(held, mixer.Position(paused));
    }

    [Fact]
    public void A_clip_made_in_code_makes_its_samples_only_when_mixed_aloud()
    {
        int made = 0;
        var clip = AudioClip.Deferred("later", 1000, Mixer.SampleRate, () => { made++; return Enumerable.Repeat(0.5f, 1000).ToArray(); });
        var mixer = new Mixer();
        int voice = mixer.Start(clip, loop: true, 0, 1, 1f, 1f);
        // The loop wraps: 2500 samples into a clip of 1000 leaves position 500.
        mixer.Advance(2500); // silence (headless, no device) only moves it on
        Assert.Equal((0, 1000, 500.0), (made, clip.Samples, mixer.Position(voice)));

        var buffer = new float[512];
        mixer.Render(buffer);
        mixer.Render(buffer);
        Assert.Equal(1, made);
        Assert.InRange(buffer[^1], 0.49f, 0.51f);

        // The length is promised up front, so a generator that returns 999 samples for 1000 fails
        // when Data is first read, not when the clip is made.
        var wrong = AudioClip.Deferred("short", 1000, Mixer.SampleRate, () => new float[999]);
        Assert.Throws<InvalidOperationException>(() => wrong.Data);
    }
}

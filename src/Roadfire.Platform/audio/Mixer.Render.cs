/*
 * Turns the mixer's voices into sound block by block, or moves them on in silence. Render clears
 * the buffer, lets RenderVoice add each active voice on top, and only then applies the master gain
 * and limiter to the sum. Advance steps voices without a buffer, through the same Skip that
 * RenderVoice uses for inaudible ones. Both hold Gate throughout, because Start, Set and Seek
 * change the same voices.
 */
namespace Roadfire.Platform.Audio;

internal sealed partial class Mixer
{
    /// <summary>Mixes the next frames into an interleaved stereo buffer (overwriting it).</summary>
    public void Render(Span<float> stereo)
    {
        lock (Gate)
        {
            stereo.Clear();
            int frames = stereo.Length / 2;
            if (frames == 0) return;
            foreach (var v in voices)
                if (v.Active) RenderVoice(v, stereo, frames, AllPaused);
            MasterAndLimit(stereo, frames);
        }
    }

    /// <summary>Moves every voice on by a number of output frames without producing sound.</summary>
    public void Advance(int frames)
    {
        lock (Gate)
        {
            master = masterTarget;
            foreach (var v in voices)
            {
                if (!v.Active) continue;
                // A release fade lasts a single block, so with no sound to fade the voice is freed
                // at once.
                if (v.Releasing) { v.Active = false; continue; }
                bool silent = v.Silenced(AllPaused);
                v.Left = silent ? 0f : v.TargetLeft;
                v.Right = silent ? 0f : v.TargetRight;
                if (!silent) Skip(v, frames);
            }
        }
    }

    private static void RenderVoice(Voice v, Span<float> output, int frames, bool allPaused)
    {
        bool silent = v.Silenced(allPaused);
        float targetL = silent ? 0f : v.TargetLeft, targetR = silent ? 0f : v.TargetRight;
        // Testing for exact zero works because a rendered block ends by assigning the targets
        // themselves, not the summed ramp with its rounding error.
        if (targetL == 0f && targetR == 0f && v.Left == 0f && v.Right == 0f)
        {
            // Nothing to hear: a stopped voice goes, a paused one holds its place, a muted or distant one runs on.
            if (v.Releasing) v.Active = false;
            else if (!silent) Skip(v, frames);
            return;
        }
        var clip = v.Clip!;
        // Reading Data can make a deferred clip's samples, so it waits until the voice is known to
        // be audible.
        float[] data = clip.Data;
        int length = clip.Samples;
        bool stereo = clip.Channels == 2;
        float l = v.Left, r = v.Right;
        // The step is added before each frame is written, so a glide from 0 to 1 over 4 frames
        // plays 0.25, 0.5, 0.75, 1.
        float dl = (targetL - l) / frames, dr = (targetR - r) / frames;
        double pos = v.Position, step = v.Step;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!v.Loop) { v.Active = false; break; }
                // The remainder keeps the fractional position, so pitch stays even across the
                // join.
                pos %= length;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            // The last frame blends toward frame 0 in a loop, but holds its own value in a
            // one-shot.
            int j = i + 1 < length ? i + 1 : v.Loop ? 0 : i;
            l += dl;
            r += dr;
            if (stereo)
            {
                output[2 * f] += (data[2 * i] + (data[2 * j] - data[2 * i]) * frac) * l;
                output[2 * f + 1] += (data[2 * i + 1] + (data[2 * j + 1] - data[2 * i + 1]) * frac) * r;
            }
            else
            {
                float s = data[i] + (data[j] - data[i]) * frac;
                output[2 * f] += s * l;
                output[2 * f + 1] += s * r;
            }
            pos += step;
        }
        v.Position = pos;
        v.Left = targetL;
        v.Right = targetR;
        if (v.Releasing) v.Active = false;
    }

    // Glide the master volume, then bend anything louder than 0.6 smoothly toward 1 instead of clipping.
    private void MasterAndLimit(Span<float> stereo, int frames)
    {
        float g = master, dg = (masterTarget - master) / frames;
        for (int f = 0; f < frames; f++)
        {
            g += dg;
            stereo[2 * f] = SoftLimit(stereo[2 * f] * g);
            stereo[2 * f + 1] = SoftLimit(stereo[2 * f + 1] * g);
        }
        master = masterTarget;
    }

    internal static float SoftLimit(float x)
    {
        // The curve leaves the knee with slope 1, so there is no corner: an input of 1 gives 0.6 +
        // 0.4 × tanh(1), about 0.905.
        const float knee = 0.6f, room = 1f - knee;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        return MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
    }

    private static void Skip(Voice v, int frames)
    {
        int length = v.Clip!.Samples;
        v.Position += v.Step * frames;
        if (v.Position < length) return;
        if (v.Loop) v.Position %= length;
        else v.Active = false;
    }
}

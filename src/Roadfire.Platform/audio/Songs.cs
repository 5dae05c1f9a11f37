/*
 * Composes the two music loops by feeding chord tables and melody lists to a Sequencer. Race and
 * Menu each create their own, lay down the accompaniment bar by bar, add the tune, and return the
 * normalized mix. The length properties use the same tempo and bar constants as the songs, so a
 * clip can be declared before its samples exist; the two must stay in step.
 */
namespace Roadfire.Platform.Audio;

/// <summary>The two music loops, written as note lists and played by a tiny synthesizer.</summary>
internal static class Songs
{
    private const float RaceBpm = 128f, MenuBpm = 100f;
    private const int RaceBars = 8, MenuBars = 4;

    /// <summary>
    /// 32 beats at 128 bpm last 15 s, or 661500 samples.
    /// </summary>
    public static int RaceLength => Sequencer.Length(RaceBpm, RaceBars);

    public static int MenuLength => Sequencer.Length(MenuBpm, MenuBars);

    /// <summary>128 bpm in A minor: Am F C G twice, pulse lead, triangle arpeggio, square bass, drums.</summary>
    public static float[] Race()
    {
        var song = new Sequencer(RaceBpm, RaceBars);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]]; // Am F C G
        int[] roots = [45, 41, 48, 43];
        for (int bar = 0; bar < RaceBars; bar++)
        {
            int c = bar % 4;
            float b0 = bar * 4;
            // Semitones above the bar's root: 12 is the octave, 7 the fifth.
            int[] bass = [0, 0, 12, 0, 7, 0, 12, 7];
            for (int e = 0; e < 8; e++) song.Bass(b0 + e * 0.5f, 0.45f, roots[c] + bass[e], 0.55f);
            for (int s = 0; s < 16; s++)
            {
                int[] order = [0, 1, 2, 1];
                // Octaves alternate by beat: in bar 0, step 5 takes the chord's middle note 60 and
                // adds 12 + 12, giving 84.
                int note = chords[c][order[s % 4]] + 12 + (s / 4 % 2) * 12;
                song.Arp(b0 + s * 0.25f, 0.22f, note, 0.18f);
            }
            for (int beat = 0; beat < 4; beat++)
            {
                if (beat % 2 == 0) song.Kick(b0 + beat);
                else song.Snare(b0 + beat);
                song.Hat(b0 + beat, 0.25f);
                song.Hat(b0 + beat + 0.5f, 0.15f);
            }
            // An extra off-beat kick closes every fourth bar, pushing into the next round of
            // chords.
            if (bar % 4 == 3) song.Kick(b0 + 3.5f);
        }
        (float, float, int)[] lead =
        [
            (0, 1, 76), (1, 1, 81), (2, 0.5f, 79), (2.5f, 0.5f, 76), (3, 1, 74),
            (4, 1.5f, 72), (5.5f, 0.5f, 74), (6, 1, 76), (7, 1, 72),
            (8, 1, 79), (9, 0.5f, 76), (9.5f, 0.5f, 79), (10, 1, 84), (11, 1, 83),
            (12, 2, 79), (14, 1, 74), (15, 1, 71),
        ];
        foreach (var (at, length, note) in lead) song.Lead(at, length * 0.9f, note, 0.32f);
        // The repeat, 16 beats on, drops the last three notes and so stops at beat 28, where the
        // four notes below supply a different ending.
        foreach (var (at, length, note) in lead[..^3]) song.Lead(at + 16, length * 0.9f, note, 0.32f);
        song.Lead(28, 0.9f, 79, 0.32f);
        song.Lead(29, 0.9f, 81, 0.32f);
        song.Lead(30, 0.9f, 83, 0.32f);
        song.Lead(31, 0.9f, 81, 0.32f);
        return song.Mix();
    }

    /// <summary>100 bpm in C major: C Am F G with a soft pad, plucked arpeggio, round bass and a simple tune.</summary>
    public static float[] Menu()
    {
        var song = new Sequencer(MenuBpm, MenuBars);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]]; // C Am F G
        int[] roots = [48, 45, 41, 43];
        // The bar number indexes the chords and roots directly, so MenuBars cannot exceed their
        // four entries.
        for (int bar = 0; bar < MenuBars; bar++)
        {
            float b0 = bar * 4;
            // A pad lasts 2.34 s plus a 0.5 s release in a 2.4 s bar, so it overlaps the next
            // chord, and the last bar's tail wraps into the first.
            foreach (int n in chords[bar]) song.Pad(b0, 3.9f, n, 0.12f);
            song.Bass(b0, 1.9f, roots[bar], 0.45f);
            song.Bass(b0 + 2, 1.9f, roots[bar] + 7, 0.4f);
            for (int e = 0; e < 8; e++)
            {
                int[] order = [0, 1, 2, 1, 2, 1, 0, 1];
                song.Arp(b0 + e * 0.5f, 0.45f, chords[bar][order[e]] + 12, 0.16f);
            }
            for (int beat = 0; beat < 4; beat++) song.Hat(b0 + beat + 0.5f, 0.08f);
        }
        (float, float, int)[] tune =
        [
            (0, 1, 76), (1, 1, 79), (2, 2, 84),
            (4, 1, 83), (5, 1, 81), (6, 2, 76),
            (8, 1, 77), (9, 1, 81), (10, 1, 84), (11, 1, 81),
            (12, 2, 79), (14, 1, 74), (15, 1, 71),
        ];
        // Shortening each note to 92% starts its release before the next note begins, which keeps
        // repeated steps distinct.
        foreach (var (at, length, note) in tune) song.Lead(at, length * 0.92f, note, 0.22f);
        return song.Mix();
    }
}

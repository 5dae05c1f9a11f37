/*
 * Checks the synthesised sound clips for level, clean ends and reuse. Clips lists each name with a
 * flag for looping, Make turns the name into a ClipSynth call, and one theory runs the same checks
 * over every pair. Music length is tested separately.
 */
using Roadfire.Platform.Audio;

namespace Roadfire.Tests.Platform.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// The flag picks the rule for the clip's ends: true demands a smooth seam, false demands near
    /// silence at both ends. A name added here also needs an arm in Make, which throws otherwise.
    /// </summary>
    public static TheoryData<string, bool> Clips => new()
    {
        { "engine", true }, { "skid", true }, { "nitro", true }, { "music0", true }, { "music1", true },
        { "crash0", false }, { "crash1", false }, { "crash2", false }, { "beep", false }, { "go", false },
        { "click", false }, { "coin", false }, { "checkpoint", false }, { "win", false }, { "fail", false },
    };

    private static AudioClip Make(string name) => name switch
    {
        "engine" => ClipSynth.EngineLoop(),
        "skid" => ClipSynth.Skid(),
        "nitro" => ClipSynth.NitroHiss(),
        "music0" => ClipSynth.MusicLoop(0),
        "music1" => ClipSynth.MusicLoop(1),
        "crash0" => ClipSynth.CrashThump(0),
        "crash1" => ClipSynth.CrashThump(1),
        "crash2" => ClipSynth.CrashThump(2),
        "beep" => ClipSynth.CountdownBeep(),
        "go" => ClipSynth.GoTone(),
        "click" => ClipSynth.UiClick(),
        "coin" => ClipSynth.CoinPickup(),
        "checkpoint" => ClipSynth.Checkpoint(),
        "win" => ClipSynth.WinJingle(),
        "fail" => ClipSynth.FailJingle(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_finite_audible_within_range_and_loops_join(string name, bool loops)
    {
        var clip = Make(name);
        var x = clip.Data;
        // This runs before the sums below, so a NaN or an infinity is reported here and cannot
        // distort the loudness figure.
        Assert.All(x, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        double sum = 0;
        foreach (float v in x) sum += v * v;
        // The root mean square is compared, not the peak, so one loud sample in an otherwise
        // silent clip does not pass.
        Assert.True(Math.Sqrt(sum / x.Length) > 0.02, $"{name} is nearly silent");

        // A loop's last sample must lead into its first about as smoothly as any two neighbours do.
        float largestStep = 0f;
        for (int i = 1; i < x.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(x[i] - x[i - 1]));
        // If a loop ends at 0.3 and starts at 0.1, the seam is a step of 0.2, which passes only if
        // some step inside the clip is at least as large.
        float join = MathF.Abs(x[0] - x[^1]);
        if (loops) Assert.True(join <= largestStep, $"{name} clicks at the loop: {join} > {largestStep}");
        else Assert.True(MathF.Abs(x[0]) < 0.05f && MathF.Abs(x[^1]) < 0.05f, $"{name} starts or ends with a click");
        // Asking again must return the same object, so a clip is built once and shared; changing
        // its data would affect every user.
        Assert.Same(clip, Make(name));
    }

    [Fact]
    public void Music_loops_last_several_bars()
    {
        Assert.InRange(ClipSynth.MusicLoop(0).Length, 8f, 30f);
        Assert.InRange(ClipSynth.MusicLoop(1).Length, 8f, 30f);
        // The two music variants must be separate clips, so a shared copy has to be kept per
        // variant.
        Assert.NotSame(ClipSynth.MusicLoop(0), ClipSynth.MusicLoop(1));
    }
}

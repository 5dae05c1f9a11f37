namespace Roadfire.Platform.Audio;

/// <summary>One clip playing in the mixer. Gains glide to their targets over one mixing block, so changes never click.</summary>
internal sealed class Voice
{
    public AudioClip? Clip;
    public bool Active;
    public int Generation;
    public double Position; // in clip sample frames
    public double Step;     // clip frames per output frame: pitch × clip rate ÷ output rate
    public bool Loop;
    public bool Paused;
    public bool Releasing;  // stopping: fades out over one block, then frees itself
    public float TargetLeft, TargetRight;
    public float Left, Right;

    public bool Silenced(bool allPaused) => Paused || Releasing || allPaused;
}

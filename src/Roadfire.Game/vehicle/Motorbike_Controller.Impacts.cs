using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    /// <summary>Loudness of a crash at a bike speed: silent at 5 and below, full from 100.</summary>
    public static float ImpactVolume(float speed) => Mathf.Clamp01((speed - 5f) / 95f);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() < 5f) return;
        float volume = ImpactVolume(currentSpeed);
        if (SoundManager.instance is not { } sounds || crashSounds.Count == 0) return;
        foreach (var contact in collision.Contacts)
            sounds.PlayClip(crashSounds[RandomSource.Range(0, crashSounds.Count)], contact.Point, volume, 1f);
    }
}

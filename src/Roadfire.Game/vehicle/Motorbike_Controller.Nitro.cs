/*
 * Runs at the end of Ride while nitro is enabled, and either burns or recovers. Both branches
 * write topSpeed, which Ride copies into speedLimit before calling here, so a change reaches the
 * limiter one step later. For the player's bike each branch also picks the blur and streaks, which
 * is why a burn returns before the speed-based choice.
 */
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private ParticleSystem[] nitroFlames = [];

    /// <summary>A burn raises the top speed and pushes the bike; the tank refills only while the switch is off.</summary>
    private void Nitro(Rigidbody body)
    {
        float dt = Time.DeltaTime;
        float fade = Mathf.Clamp01(2f * dt);
        if (usingNitro && nitroCapacity > 0f && motorInput > 0f)
        {
            topSpeed = nitroTopSpeed;
            // The tank runs from 0 to 1, so the default rate of 0.25 per second empties a full one
            // in 4 seconds.
            nitroCapacity = Mathf.MoveTowards(nitroCapacity, 0f, nitroDepletionRate * dt);
            body.AddForce(Transform.Forward * nitroStrength, ForceMode.Acceleration);
            if (!IsAi) SetScreenEffects(0.5f, showStreaks: true);
            if (nitroAudioSource is not null)
            {
                if (!nitroAudioSource.IsPlaying) nitroAudioSource.Play();
                nitroAudioSource.Volume = Mathf.Lerp(nitroAudioSource.Volume, 1f, fade);
                nitroAudioSource.Pitch = Mathf.Lerp(nitroAudioSource.Pitch, 1.5f, fade);
            }
            // Start turned the flames' own emission off, so each burning step emits their
            // particles by hand.
            foreach (var flame in nitroFlames) flame.Emit(1);
            return;
        }
        if (nitroAudioSource is not null)
        {
            nitroAudioSource.Volume = Mathf.Lerp(nitroAudioSource.Volume, 0f, fade);
            nitroAudioSource.Pitch = Mathf.Lerp(nitroAudioSource.Pitch, 1f, fade);
        }
        topSpeed = topspeedCache;
        // Holding the switch with an empty tank, or without throttle, ends up here too but blocks
        // the refill.
        if (!usingNitro && nitroRegenerationRate > 0f)
            nitroCapacity = Mathf.MoveTowards(nitroCapacity, 1f, nitroRegenerationRate * dt);
        if (IsAi) return;
        if (currentSpeed >= 100f) SetScreenEffects(0.2f, showStreaks: true);
        else SetScreenEffects(currentSpeed >= 70f ? 0.1f : 0f, showStreaks: false);
    }

    /// <summary>The player's speed effects: blur amount and air streaks, the streaks never during a replay or ghost playback.</summary>
    private void SetScreenEffects(float blur, bool showStreaks)
    {
        if (RaceUI.instance?.MotionObject is not { } effect) return;
        effect.blurAmount = blur;
        if (effect.Aireffect is null) return;
        if (!showStreaks) effect.Aireffect.SetActive(false);
        else if (!RecordingDrivesChassis()) effect.Aireffect.SetActive(true);
    }
}

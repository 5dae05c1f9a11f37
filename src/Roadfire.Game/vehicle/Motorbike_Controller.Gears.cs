namespace Vantor;

public sealed partial class Motorbike_Controller
{
    private void StartEngine()
    {
        if (!Ronce || RaceManager.instance is not { StartEnigneSound: true }) return;
        Ronce = false;
        engineAudioSource?.Play();
    }

    /// <summary>Up a gear past the gear's upper speed while the rear wheel drives forward; down below the gear's lower speed.</summary>
    private void ShiftGears()
    {
        if (gearSpeeds.Length < 2) return;
        if (currentGear < gearSpeeds.Length - 1 && currentSpeed >= gearSpeeds[currentGear] && rearWheelCollider is { Rpm: > 0f })
            currentGear++;
        if (currentGear > 1 && currentSpeed < gearSpeeds[currentGear - 1]) currentGear--;
    }

    /// <summary>Pitch climbs through each gear; volume follows the throttle.</summary>
    private void EngineSound()
    {
        if (engineAudioSource is null || gearSpeeds.Length < 2) return;
        float pitch = currentSpeed / gearSpeeds[currentGear] + 1f;
        engineAudioSource.Pitch = Mathf.MoveTowards(engineAudioSource.Pitch, pitch, 0.05f);
        float volume = MathF.Abs(motorInput) + 0.2f;
        engineAudioSource.Volume = Mathf.Clamp(Mathf.MoveTowards(engineAudioSource.Volume, volume, 0.05f), 0.1f, 0.6f);
    }
}

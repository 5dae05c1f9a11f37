using Roadfire.Platform.Audio;

namespace Vantor;

public partial class Statistics
{
    private void RegisterCheckpoint(CheckpointType type, float timeAdd)
    {
        if (finishedRace || knockedOut) return;
        var race = RaceManager.instance;
        bool announce = race && race!.showRaceInfoMessages;
        if (type == CheckpointType.TimeCheckpoint)
        {
            checkpoint++;
            lapTimeCounter += timeAdd;
            if (!IsPlayer) return;
            TryPlay(s => s.defaultSounds.checkpointSound);
            if (announce) ShowInfo("+ " + RaceManager.FormatTime(timeAdd), 1f);
        }
        else if (race && race!._raceType == RaceType.SpeedTrap)
        {
            var bike = GetComponent<Motorbike_Controller>();
            float speed = bike is null ? 0f : bike.currentSpeed;
            speedRecord += speed;
            if (!IsPlayer) return;
            TryPlay(s => s.defaultSounds.speedTrapSound);
            if (announce) ShowInfo("+ " + speed + " mph", 1f);
        }
    }

    // A sound that fails to play must not cost the racer its checkpoint.
    private static void TryPlay(Func<SoundManager, AudioClip?> clip)
    {
        var sound = SoundManager.instance;
        if (!sound) return;
        try { sound!.PlayDefaultSound(clip(sound)); }
        catch (Exception e) { Log.Warning("checkpoint sound failed: " + e.Message); }
    }
}

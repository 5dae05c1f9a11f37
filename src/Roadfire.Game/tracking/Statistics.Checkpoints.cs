/*
 * Credits a racer for a gate it has just passed: a time gate adds seconds to the lap clock, and in
 * a speed-trap race a gate of another type adds the bike's current speed to speedRecord. The
 * credit comes before the IsPlayer check, so computer riders get it too, while sound and message
 * are for the player. OnTriggerEnter calls in after marking the gate as passed.
 */
using Roadfire.Platform.Audio;

namespace Vantor;

public partial class Statistics
{
    private void RegisterCheckpoint(CheckpointType type, float timeAdd)
    {
        if (finishedRace || knockedOut) return;
        var race = RaceManager.instance;
        // The messages are only for the eye.
        bool announce = Alive(race) && race.showRaceInfoMessages && !Engine.NeverDrawn;
        if (type == CheckpointType.TimeCheckpoint)
        {
            checkpoint++;
            // RunClocks drains this same counter when the timer counts down, so the bonus buys
            // time: 3 s left plus 10 gives 13.
            lapTimeCounter += timeAdd;
            if (!IsPlayer) return;
            TryPlay(d => d.checkpointSound);
            if (announce) ShowInfo("+ " + RaceManager.FormatTime(timeAdd), 1f);
        }
        else if (Alive(race) && race._raceType == RaceType.SpeedTrap)
        {
            var bike = GetComponent<Motorbike_Controller>();
            float speed = bike is null ? 0f : bike.currentSpeed;
            speedRecord += speed;
            if (!IsPlayer) return;
            TryPlay(d => d.speedTrapSound);
            if (announce) ShowInfo("+ " + speed + " mph", 1f);
        }
    }

    // A sound that fails to play must not cost the racer its checkpoint.
    private static void TryPlay(Func<DefaultSounds, AudioClip?> clip)
    {
        try { SoundManager.PlayDefault(clip); }
        catch (Exception e) { Log.Warning("checkpoint sound failed: " + e.Message); }
    }
}

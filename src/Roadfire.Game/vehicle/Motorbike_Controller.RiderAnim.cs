/*
 * Picks an AI rider's pose in Ride from the chassis lean first and the speed second, and triggers
 * the animator only when the pose differs from the last one.
 */
namespace Vantor;

public sealed partial class Motorbike_Controller
{
    /// <summary>Fires a rider pose once when it changes; the playback speed is set every time.</summary>
    public void ChangeAiAnim(string AnimToPlay, float SpeedAnim)
    {
        if (MyANim is null) return;
        if (AnimToPlay != PlayingAnim)
        {
            PlayingAnim = AnimToPlay;
            MyANim.SetTrigger(AnimToPlay);
        }
        MyANim.Speed = SpeedAnim;
    }

    private void ChooseAiAnim()
    {
        // Z is a quaternion component, not degrees: with no chassis yaw, 0.1 means a lean of about
        // 11.5 degrees.
        float z = targetAngle.Z, s = currentSpeed;
        if (z <= -0.1f && s != 0f) ChangeAiAnim("leanrightAnim", 0.3f);
        else if (z >= 0.1f && s != 0f) ChangeAiAnim("leanleftAnim", 0.3f);
        else if (s <= 2f)
        {
            if (RaceManager.instance is { _raceState: RaceState.Racing }) ChangeAiAnim("OneLegControlAnim", 1f);
        }
        else if (s >= 3f && s <= 4f) ChangeAiAnim("startfromzeroAnim", 1f);
        else if (s >= 5f) ChangeAiAnim("driveloopanim", 0.5f);
    }
}

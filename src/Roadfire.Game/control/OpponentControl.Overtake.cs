using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class OpponentControl
{
    // The overtake and the reverse are per-frame routines kept as ticks of this component, so a race of many
    // riders starts no routine objects while it runs.

    /// <summary>Aims beside the route on the far side of the racer ahead until it is passed, left far behind, or time runs out.</summary>
    private void StartOvertake()
    {
        aiState = AiState.Overtaking;
        overtakeNow = true;
        OvertakeTick();
    }

    private int overtakeTickFrame = -1, reverseTickFrame = -1;

    /// <summary>One step of the overtake, at most once a frame (like a routine resumed by the frame loop).</summary>
    private void OvertakeTick()
    {
        if (!overtakeNow || overtakeTickFrame == Time.FrameCount) return;
        overtakeTickFrame = Time.FrameCount;
        overtakeCounter += Time.DeltaTime;
        if (overtakeCounter > maxOvertakeTime)
        {
            EndOvertake();
            return;
        }
        if (overtakeTarget is null) return;
        Vector3 local = Transform.InverseTransformPoint(overtakeTarget.Position);
        avoidOffset = local.X >= 0f ? -overtakeStrength : overtakeStrength;
        Vector3 to = overtakeTarget.Position - Transform.Position;
        float distance = to.Length();
        if ((Vector3.Angle(Transform.Forward, to) > 90f && distance > 5f) || distance > 20f) EndOvertake();
    }

    private void EndOvertake()
    {
        overtakeNow = false;
        aiState = AiState.FollowingPath;
        overtakeCounter = 0f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var root = collision.Transform.Root;
        if (root.GetComponent<Statistics>() is null || root == Transform.Root) return;
        if (Vector3.Angle(Transform.Forward, root.Position - Transform.Position) > 90f) return;
        overtakeTarget = root;
        if (!overtakeNow) StartOvertake();
    }
}

using System.Collections;
using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Aims beside the route on the far side of the racer ahead until it is passed, left far behind, or time runs out.</summary>
    private IEnumerator Overtake()
    {
        aiState = AiState.Overtaking;
        overtakeNow = true;
        while (overtakeNow)
        {
            overtakeCounter += Time.DeltaTime;
            if (overtakeCounter > maxOvertakeTime) break;
            if (overtakeTarget is not null)
            {
                Vector3 local = Transform.InverseTransformPoint(overtakeTarget.Position);
                avoidOffset = local.X >= 0f ? -overtakeStrength : overtakeStrength;
                Vector3 to = overtakeTarget.Position - Transform.Position;
                float distance = to.Length();
                if (Vector3.Angle(Transform.Forward, to) > 90f && distance > 5f) break;
                if (distance > 20f) break;
            }
            yield return null;
        }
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
        if (!overtakeNow) StartCoroutine(Overtake());
    }
}

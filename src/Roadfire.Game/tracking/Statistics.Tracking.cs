/*
 * Advances a racer's race by one frame, as long as there is a RaceManager. TrackNodes goes first
 * and keeps lastPassedNode, where respawns put the racer, and passedAllNodes, which the finish
 * line asks for. The clocks follow and may end the race or knock the racer out. CheckWrongWay sets
 * goingWrongway before CheckStranded reads it.
 */
using Roadfire.Platform.Input;

namespace Vantor;

public partial class Statistics
{
    protected override void Update()
    {
        var race = RaceManager.instance;
        if (!Alive(race)) return;
        float dt = Time.DeltaTime;
        TrackNodes();
        RunClocks(race, dt);
        CheckWrongWay(dt);
        CheckStranded(race, dt);
        CheckOffTrack(race, dt);
        // Development shortcut: holding L runs every racer through its laps.
        if (Input.GetKey(KeyCode.L)) NewLap();
    }

    // One node per frame at most: the look-ahead target runs well ahead, so nodes count before the racer gets there.
    private void TrackNodes()
    {
        if (path.Count == 0 || !Alive(target)) return;
        int a = currentNodeNumber;
        var node = path[a];
        if (node && target.InverseTransformPoint(node.Position).Length() <= registerDistance)
        {
            currentNodeNumber++;
            passednodes[a] = true;
            // Stores the node before the one just registered, because the target runs ahead of the
            // racer: registering node 5 stores node 4, and node 0 wraps to the last.
            lastPassedNode = path[a == 0 ? path.Count - 1 : a - 1];
        }
        // Only the last node's mark is read. NewLap clears it, and the flag drops on the next
        // call.
        passedAllNodes = passednodes[^1];
        if (currentNodeNumber >= path.Count) currentNodeNumber = 0;
    }

    private void RunClocks(RaceManager race, float dt)
    {
        if (race.raceStarted && !knockedOut && !finishedRace)
        {
            if (race.timerType == TimerType.CountUp) lapTimeCounter += dt;
            else
            {
                lapTimeCounter -= dt;
                if (lapTimeCounter <= 0f) TimeRanOut(race);
            }
            totalTimeCounter += dt;
        }
        lapClock.Show(lapTimeCounter);
        totalClock.Show(totalTimeCounter);
    }

    /// <summary>
    /// Only two race types act on an empty clock here; in the others it runs on below zero.
    /// </summary>
    private void TimeRanOut(RaceManager race)
    {
        if (race._raceType == RaceType.Checkpoints)
        {
            knockedOut = true;
            race.KnockoutRacer(this);
        }
        else if (race._raceType == RaceType.Drift && !knockedOut && !finishedRace) FinishRace();
    }

    private void CheckWrongWay(float dt)
    {
        // Uses the timer as the previous frame left it, so the flag follows one frame behind.
        goingWrongway = wrongwayTimer >= 1f;
        if (!Alive(target)) return;
        float diff = MathF.Abs(target.EulerAngles.Y - Transform.EulerAngles.Y);
        float speed = Alive(body) ? body.Velocity.Length() : 0f;
        // The plain difference needs no wrapping: headings of 350 and 10 give 340, outside the
        // window, while 10 and 190 give 180, inside it. Below speed 5 the timer resets.
        if (diff >= 120f && diff <= 230f && speed >= 5f) wrongwayTimer += dt;
        else wrongwayTimer = 0f;
    }

    private void CheckStranded(RaceManager race, float dt)
    {
        if (finishedRace && knockedOut) return;
        float roll = Transform.LocalEulerAngles.Z;
        // A lean of 10 degrees to the other side reads as 350, so both upright ends lie outside
        // this range.
        bool lyingDown = roll > 80f && roll < 280f;
        if (lyingDown || (race.forceWrongwayRespawn && goingWrongway))
        {
            reviveTimer += dt;
            // The 5 seconds must be unbroken. For wrong-way riding they start only once
            // goingWrongway is set, about a second in.
            if (reviveTimer >= 5f)
            {
                race.RespawnRacer(Transform, lastPassedNode, 3f);
                reviveTimer = 0f;
            }
        }
        else reviveTimer = 0f;
    }
}

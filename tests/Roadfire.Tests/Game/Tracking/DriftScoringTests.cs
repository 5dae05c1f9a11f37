/*
 * Checks how drift points build up, multiply, get banked or get lost. Each test builds a drift
 * race with one moving car, then sets the drifting flag frame by frame instead of steering the car
 * into a slide. Points gather in a running drift and reach the total only after enough still time
 * or at the finish. Because timing decides nearly everything, the durations are chosen just short
 * of or just past a limit.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.Tracking;

public class DriftScoringTests
{
    /// <summary>A drift race under way and a four-wheeled racer moving at 30 mph, with its scorer.</summary>
    private static (RaceManager race, DriftPointController drift) Race()
    {
        RaceScene.Reset();
        var race = RaceScene.Manager(null, null, r =>
        {
            r.playerCar.Clear();
            r._raceType = RaceType.Drift;
            r._raceState = RaceState.Racing;
        });
        new GameObject("Ranks").AddComponent<RankManager>();
        var car = new GameObject("Car") { Tag = "Player" };
        car.AddComponent<Statistics>();
        car.AddComponent<ProgressTracker>();
        car.AddComponent<Rigidbody>().UseGravity = false;
        // Dividing by 2.237 turns miles per hour into metres per second, so 30 becomes about 13.4.
        // With gravity off, the car does not fall during the long slides.
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 30f / 2.237f);
        var drift = car.AddComponent<DriftPointController>();
        RankManager.instance!.RefreshRacerCount();
        Engine.Run(1);
        return (race, drift);
    }

    private static void Slide(DriftPointController drift, bool sliding, float seconds)
    {
        // Sixty frames make a second, so 2.9 s is 174 frames; rounding keeps a float product just
        // under a whole number from losing a frame.
        for (int k = 0; k < (int)MathF.Round(seconds * 60f); k++)
        {
            // Set again before each frame, so the scorer reads the wanted value even if something
            // changed it during the last one.
            drift.drifting = sliding;
            Engine.Run(1);
        }
    }

    /// <summary>
    /// Hands the scorer a collision directly, with the speed as its relative velocity along X. A
    /// collider is added on the first hit and used again after that.
    /// </summary>
    private static void Hit(DriftPointController drift, float speed) =>
        drift.DispatchContact(ContactEvent.CollisionEnter, new Collision(drift.GetComponent<Collider>() ?? drift.GameObject.AddComponent<BoxCollider>(),
            new Vector3(speed, 0f, 0f)));

    [Fact]
    public void Six_seconds_of_sliding_banked_after_three_still_ones_score_three_thousand_times_two()
    {
        var (_, drift) = Race();
        Slide(drift, true, 6f);
        Assert.Equal(2, drift.driftMultiplier);
        // 3000 points in 6 s is 500 a second, and passing 5 s has raised the multiplier from 1 to
        // 2.
        Assert.Equal(3000f, drift.currentDriftPoints, 0.5f);
        Slide(drift, false, 2.9f);
        // After 2.9 still seconds nothing is banked yet; the next 0.2 s passes the three-second
        // mark and banks 3000 times 2.
        Assert.Equal(0f, drift.totalDriftPoints);
        Slide(drift, false, 0.2f);
        Assert.Equal(6000f, drift.totalDriftPoints);
        Assert.Equal(6000f, drift.bestDrift);
        Assert.Equal(6f, drift.longestDrift, 0.05f);
        Assert.Equal((1, 0f, 0f), (drift.driftMultiplier, drift.currentDriftPoints, drift.currentDriftTime));
    }

    [Fact]
    public void The_multiplier_steps_every_five_seconds_of_one_drift_up_to_ten()
    {
        var (_, drift) = Race();
        Slide(drift, true, 10.1f);
        Assert.Equal(3, drift.driftMultiplier);
        // At 70.1 s in all, a step every five seconds would give 1 + 14 = 15, so this shows the
        // cap at 10.
        Slide(drift, true, 60f);
        Assert.Equal(10, drift.driftMultiplier);
    }

    [Fact]
    public void A_hard_hit_loses_the_drift_and_the_next_second_of_hits_is_not_judged()
    {
        var (_, drift) = Race();
        Slide(drift, true, 2f);
        // A hit at 4 leaves the points alone, while the hit at 6 below wipes them.
        Hit(drift, 4f);
        Assert.True(drift.currentDriftPoints > 0f);
        // The 1.1 s wait puts the next hit past the second in which hits are not judged. The hit
        // at 20 comes only 0.5 s after the one before, so it is ignored.
        Slide(drift, true, 1.1f);
        Hit(drift, 6f);
        Assert.Equal((0f, 0f), (drift.currentDriftPoints, drift.currentDriftTime));
        Slide(drift, true, 0.5f);
        Hit(drift, 20f);
        Assert.True(drift.currentDriftPoints > 0f);
    }

    [Fact]
    public void Sliding_the_wrong_way_or_too_slowly_scores_nothing()
    {
        var (_, drift) = Race();
        drift.GetComponent<Statistics>()!.target!.Rotation = Quaternion.Euler(0f, 180f, 0f);
        // The wrong-way flag needs a little over a second to come on, and no points gather
        // meanwhile because the car is not sliding.
        Slide(drift, false, 1.1f);
        Assert.True(drift.GetComponent<Statistics>()!.goingWrongway);
        Slide(drift, true, 1f);
        Assert.Equal(0f, drift.currentDriftPoints);

        (_, drift) = Race();
        // 4 m/s is about 9 mph, against the 30 mph at which the other tests score.
        drift.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 4f);
        Slide(drift, true, 1f);
        Assert.Equal(0f, drift.currentDriftPoints);
    }

    [Fact]
    public void A_drift_running_at_the_finish_is_banked_once_before_the_race_takes_the_position()
    {
        var (race, drift) = Race();
        Slide(drift, true, 4f);
        Assert.Equal(4, drift.GetComponent<Statistics>()!.rank);
        drift.GetComponent<Statistics>()!.FinishRace();
        // Four seconds at 500 a second with the multiplier still at 1 gives 2000, banked inside
        // the finish call with no frame run.
        Assert.Equal(2000f, drift.totalDriftPoints, 1f);
        Assert.Equal(3, drift.GetComponent<Statistics>()!.rank);
        Slide(drift, true, 2.5f);
        Assert.Equal(RaceState.Complete, race._raceState);
        // Four still seconds exceed the three that bank a drift, so a second banking after the
        // finish would show up in the total.
        Slide(drift, false, 4f);
        Assert.Equal(2000f, drift.totalDriftPoints, 1f);
    }

    [Fact]
    public void On_a_motorbike_the_scorer_switches_itself_off()
    {
        var (_, drift) = Race();
        var bike = new GameObject("Bike", null, active: false);
        bike.AddComponent<Motorbike_Controller>().Enabled = false;
        bike.AddComponent<Rigidbody>().UseGravity = false;
        var scorer = bike.AddComponent<DriftPointController>();
        // Woken only when the controller and the body are attached, so the scorer finds the
        // motorbike as it starts.
        bike.SetActive(true);
        Slide(scorer, true, 5f);
        Assert.False(scorer.Enabled);
        Assert.Equal(0f, scorer.totalDriftPoints);
        // The car's scorer in the same scene stays on, so only the one on the motorbike switches
        // off.
        Assert.True(drift.Enabled);
    }
}

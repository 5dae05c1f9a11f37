/*
 * Records a short race, plays it back through ReplayManager and compares racers, frame counter,
 * speed and race state with the recording. Most tests start from Recorded, which hands over a
 * finished race with about 150 frames per racer, and then call ViewReplay, change the speed and
 * advance time. Steps moves the engine by whole physics steps so that frame counts come out exact,
 * and At works out from the recording where a racer belongs between two frames. Scene and clock
 * are global, so a test that needs them resets the scene first, directly or through Recorded. Two
 * further checks cover how frames are packed and how their storage grows.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Roadfire.Tests.Platform.Rendering;
using Vantor;

namespace Roadfire.Tests.Game.Cameras;

public class ReplayManagerTests
{
    /// <summary>A two-bike race ridden by hand round the square for a second and a half, recorded, then ended in <paramref name="endState"/>.</summary>
    private static (RaceManager race, ReplayManager replay) Recorded(RaceState endState = RaceState.Complete)
    {
        RaceScene.Reset();
        var route = RaceScene.Route(RaceScene.Loop);
        var race = RaceScene.Manager(route, RaceScene.Grid(2), r => r.opponentCars.Add(RaceScene.Racer<OpponentControl>("Opp")));
        var replay = race.GameObject.AddComponent<ReplayManager>();
        // One frame runs before the racers are looked up and given riders.
        Engine.Run(1);
        var racers = RaceScene.Racers();
        foreach (var (racer, k) in racers.Select((r, k) => (r, k)))
        {
            // The first bike rides at 20 and the second at 25 from 10 further on, so the two
            // recordings differ and a mix-up of slots would show.
            var rider = racer.GameObject.AddComponent<RouteRider>();
            (rider.circuit, rider.speed, rider.distance) = (route, 20f + k * 5f, k * 10f);
        }
        replay.GetRacersAndStartRecording(racers.ToArray());
        // 90 frames make the second and a half, which at 0.01 s a physics step comes to about 150
        // recorded frames.
        Engine.Run(90);
        replay.StopRecording();
        // The riders have to go before any playback, or they would go on moving the bikes along
        // the route against the replay.
        foreach (var rider in EngineObject.FindObjectsOfType<RouteRider>()) EngineObject.Destroy(rider);
        race.SwitchRaceState(endState);
        Engine.Run(1);
        return (race, replay);
    }

    /// <summary>
    /// Each engine frame lasts exactly one physics step, so n calls move playback on by n times the
    /// playback speed: 40 at speed 1 is frame 40, and 10 more at speed 3 is frame 70.
    /// </summary>
    private static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Frame(Time.FixedDeltaTime);
    }

    /// <summary>
    /// Covers both ways of placing a bike: by physics at normal speed, hence the loose half metre,
    /// and straight from the recording at any other speed, hence the millimetre.
    /// </summary>
    [Fact]
    public void A_replay_puts_every_racer_where_it_was_at_each_recorded_step()
    {
        var (race, replay) = Recorded();
        Assert.Equal(2, replay.racers.Count);
        Assert.All(replay.racers, slot => Assert.Equal(replay.TotalFrames, slot.vehicleState.Count));
        // The range leaves room for a few steps more or less than the expected 150.
        Assert.InRange(replay.TotalFrames, 140, 160);

        replay.ViewReplay();
        Assert.Equal((RaceState.Replay, ReplayManager.ReplayState.Playing), (race._raceState, replay.replayState));
        Steps(40);
        Assert.Equal(40, replay.CurrentFrame);
        // At normal speed the physics step carries each bike on from its recorded place by its recorded velocity.
        foreach (var slot in replay.racers)
            Assert.Equal(slot.vehicleState[40].Position, slot.racer!.Position, new Vector3Tolerance(0.5f));
        Assert.Equal(40f / replay.TotalFrames, replay.ReplayPercent, 4);
        replay.AdjustPlaybackSpeed(3);
        Steps(10);
        // 40 frames at speed 1 plus 10 steps of 3.
        Assert.Equal(70, replay.CurrentFrame);
        foreach (var slot in replay.racers)
            Assert.Equal(At(slot, 70 + Time.FixedStepFraction * 3), slot.racer!.Position, new Vector3Tolerance(0.001f));
    }

    /// <summary>Where the recording has a racer at a playback time between two of its frames.</summary>
    private static Vector3 At(ReplayManager.Racer slot, float time)
    {
        // The cast cuts off the fraction: a time of 70.6 blends frames 70 and 71 at 0.6. The time
        // must not be negative, and the frame after it must exist in the recording.
        int from = (int)time;
        return Vector3.Lerp(slot.vehicleState[from].Position, slot.vehicleState[from + 1].Position, time - from);
    }

    /// <summary>
    /// Follows one playback through its speeds, with the frame number worked out at each stage: 30,
    /// 50, 51, 1, 4.
    /// </summary>
    [Fact]
    public void Speed_buttons_rewind_to_the_start_and_resume_there_and_leave_the_pause()
    {
        var (_, replay) = Recorded();
        replay.ViewReplay();
        Steps(30);

        replay.AdjustPlaybackSpeed(4);
        Steps(5);
        // 30 frames at normal speed plus 5 steps of 4.
        Assert.Equal(50, replay.CurrentFrame);
        var body = replay.racers[0].racer!.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic, "fast forward teleports the bikes");
        // Asking for the speed that is already set switches back to normal speed.
        replay.AdjustPlaybackSpeed(4);
        Assert.Equal(1, replay.PlaybackSpeed);
        // The body becomes physical again during the next step, not in the call itself; this step
        // also brings playback to frame 51.
        Steps(1);
        Assert.False(body.IsKinematic, "at normal speed the bikes move physically");

        replay.AdjustPlaybackSpeed(-10);
        Steps(5);
        // Five steps of ten back from 51 land on frame 1, where the rewind ends and the speed is 1
        // again, so the three steps below lead to frame 4.
        Assert.Equal((1, 1), (replay.CurrentFrame, replay.PlaybackSpeed));
        Steps(3);
        Assert.Equal(4, replay.CurrentFrame);

        replay.PauseReplay();
        Assert.Equal((0, 0f), (replay.PlaybackSpeed, Time.TimeScale));
        // With the time scale at 0 no physics step falls due, so ten frames leave the playback
        // where it was.
        Engine.Run(10);
        Assert.Equal(4, replay.CurrentFrame);
        replay.AdjustPlaybackSpeed(2);
        // Choosing a speed must also restore the time scale; with it still at 0 the new speed
        // would have no effect.
        Assert.Equal((2, 1f), (replay.PlaybackSpeed, Time.TimeScale));
    }

    /// <summary>
    /// The state before the replay has to be remembered, since a race can end as completed or as
    /// knocked out.
    /// </summary>
    [Theory]
    [InlineData(RaceState.Complete)]
    [InlineData(RaceState.KnockedOut)]
    public void The_end_of_the_replay_returns_once_to_the_state_the_race_ended_in(RaceState ended)
    {
        var (race, replay) = Recorded(ended);
        var states = new List<RaceState>();
        replay.ViewReplay();
        replay.AdjustPlaybackSpeed(5);
        // At 5 frames a step a recording of about 150 is over after some 30 steps; the rest of the
        // 60 would reveal a second change of state.
        for (int i = 0; i < 60; i++)
        {
            Steps(1);
            // A state is noted when it differs from the last one, so the list holds the sequence
            // of changes and not one entry per step.
            if (states.Count == 0 || states[^1] != race._raceState) states.Add(race._raceState);
        }
        Assert.Equal([RaceState.Replay, ended], states);
        Assert.Equal((ReplayManager.ReplayState.NONE, 1, false), (replay.replayState, replay.PlaybackSpeed, ReplayManager.ComingfromReplay));
        // Leaving a replay that has already ended by itself must not disturb the race state.
        replay.ExitReplay();
        Assert.Equal(ended, race._raceState);
    }

    /// <summary>
    /// The first viewing stops at frame 50, so a counter or run-once flag left over from it would
    /// show in the second.
    /// </summary>
    [Fact]
    public void Viewing_again_starts_from_the_first_frame_with_the_skid_marks_cleared()
    {
        var (race, replay) = Recorded();
        var marks = new GameObject("Skidmarks").AddComponent<Skidmark>();
        replay.ViewReplay();
        Steps(50);
        replay.ExitReplay();
        // The marks are laid between the two viewings, which leaves their clearing to the second
        // ViewReplay.
        marks.AddSkidMark(new Vector3(1f, 0f, 1f), Vector3.UnitY, 1f, -1);
        marks.AddSkidMark(new Vector3(1f, 0f, 2f), Vector3.UnitY, 1f, 0);

        replay.ViewReplay();
        // Read straight after ViewReplay, before any step has moved the counter on.
        Assert.Equal((0, true, RaceState.Replay), (replay.CurrentFrame, replay.RunOnce, race._raceState));
        Assert.All(marks.vertices, v => Assert.Equal(Vector3.Zero, v));
    }

    /// <summary>
    /// With no frames there is nothing to divide by, so the percentage must be 0 and the race must
    /// stay in its own state.
    /// </summary>
    [Fact]
    public void An_empty_recording_views_nothing_and_a_crowd_past_the_slots_records_the_first_hundred()
    {
        RaceScene.Reset();
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(1));
        var replay = race.GameObject.AddComponent<ReplayManager>();
        Engine.Run(1);
        race.SwitchRaceState(RaceState.Complete);
        replay.StopRecording();
        replay.ViewReplay();
        Assert.Equal((0, 0f, RaceState.Complete, ReplayManager.ReplayState.NONE),
            (replay.TotalFrames, replay.ReplayPercent, race._raceState, replay.replayState));

        var crowd = Enumerable.Range(0, 120).Select(i =>
        {
            var go = new GameObject($"Rider{i}");
            // The controllers are switched off, so the crowd is recorded without being driven.
            go.AddComponent<Motorbike_Controller>().Enabled = false;
            return go.AddComponent<Statistics>();
        }).ToArray();
        replay.GetRacersAndStartRecording(crowd);
        Steps(3);
        replay.StopRecording();
        Assert.Equal(ReplayManager.MaxRacers, replay.racers.Count);
        // The racers kept are the first hundred in the order given; the last twenty are dropped
        // without an error.
        Assert.Equal(crowd.Take(100).Select(s => s.Transform), replay.racers.Select(s => s.racer));
        Assert.Equal(3, replay.TotalFrames);
    }

    /// <summary>
    /// Reserving the memory up front keeps the lists from growing during the ride; the second half
    /// checks the growth itself on a plain FrameList.
    /// </summary>
    [Fact]
    public void A_race_sets_its_field_s_recording_aside_before_the_start_and_a_longer_recording_still_grows()
    {
        RaceScene.Reset();
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(2), r => r.opponentCars.Add(RaceScene.Racer<OpponentControl>("Opp")));
        var replay = race.GameObject.AddComponent<ReplayManager>();
        Engine.Run(1);
        // The frames a race needs at an average of 20 m/s: 1000 m takes 50 s, which is 5000 frames
        // at 0.01 s a step.
        int expected = (int)(race.totalLaps * race.raceDistance / 20f / Time.FixedDeltaTime);
        // Bytes divided by the frame size give frames; the reserve may exceed the need by up to
        // 2048 because storage is rounded up.
        Assert.All(replay.racers.Take(2), s => Assert.InRange(s.vehicleState.ReservedBytes / System.Runtime.CompilerServices.Unsafe.SizeOf<VehicleState>(), expected, expected + 2048));
        // A slot beyond the field of two takes no memory.
        Assert.Equal(0, replay.racers[2].vehicleState.ReservedBytes);

        var frames = new FrameList<int>();
        // 3000 is rounded up to 4096, two blocks of 2048, so the first 4096 entries fit without
        // growth.
        frames.Reserve(3000);
        for (int i = 0; i < 4097; i++)
        {
            frames.Add(i);
            if (i == 4095) Assert.Equal(4096 * sizeof(int), frames.ReservedBytes);
        }
        // Entry 4097 adds one block of 2048 and does not double the storage: 4096 + 2048 = 6144.
        Assert.Equal(6144 * sizeof(int), frames.ReservedBytes);
        Assert.Equal(Enumerable.Range(0, 4097), frames);
    }

    /// <summary>
    /// TotalFrames must be the smallest count of all slots, or playback would read past the end of
    /// the shorter list.
    /// </summary>
    [Fact]
    public void Playback_stops_at_the_shortest_recording_and_passes_over_a_racer_that_is_gone()
    {
        var (race, replay) = Recorded();
        // The second racer leaves the race at once: its recording is the shorter one.
        replay.GetRacersAndStartRecording(RaceScene.Racers().ToArray());
        EngineObject.Destroy(replay.racers[1].racer!.GameObject);
        Engine.Run(1);
        Steps(20);
        replay.StopRecording();
        Assert.Equal(replay.racers[1].vehicleState.Count, replay.TotalFrames);
        Assert.True(replay.racers[0].vehicleState.Count > replay.TotalFrames);

        replay.ViewReplay();
        replay.AdjustPlaybackSpeed(10);
        // 40 steps of 10 could cover 400 frames, far more than were recorded here, so playback has
        // come to its end.
        Steps(40);
        Assert.Equal((ReplayManager.ReplayState.NONE, RaceState.Complete), (replay.replayState, race._raceState));
    }

    /// <summary>
    /// The position must come back exactly, while the other values may lose as much as the
    /// tolerances allow.
    /// </summary>
    [Fact]
    public void A_packed_frame_keeps_the_racer_state_within_its_steps()
    {
        var rotation = Quaternion.Normalize(Quaternion.Euler(12f, 250f, -38f));
        var state = new VehicleState(new Vector3(1234.567f, 8.9f, -765.4f), rotation, new Vector3(61.3f, -2.2f, 0.4f),
            new Vector3(0.3f, -1.7f, 4.2f), 0.8f, 0.25f, 0f, -0.6f);
        Assert.Equal(new Vector3(1234.567f, 8.9f, -765.4f), state.Position);
        // A dot product above 0.99999 means less than about half a degree of error, and being
        // positive it also requires the quaternion's sign to be kept.
        Assert.True(Quaternion.Dot(rotation, state.Rotation) > 0.99999f);
        Assert.Equal(new Vector3(61.3f, -2.2f, 0.4f), state.Velocity, new Vector3Tolerance(0.04f));
        Assert.Equal(new Vector3(0.3f, -1.7f, 4.2f), state.AngularVelocity, new Vector3Tolerance(0.01f));
        Assert.Equal((0.8f, 0.25f, 0f, -0.6f), (Round(state.Throttle), Round(state.Brake), state.Handbrake, Round(state.Steer)));
        // As plain floats the same 17 values would take 68 bytes, so this limit holds a frame to
        // roughly half.
        Assert.True(System.Runtime.CompilerServices.Unsafe.SizeOf<VehicleState>() <= 36);

        // Rounds to hundredths, so a control that comes back as 0.252 still counts as 0.25.
        static float Round(float v) => MathF.Round(v * 100f) / 100f;
    }

    /// <summary>
    /// Slow motion works through the time scale, because the playback speed is a whole number and
    /// cannot go below 1 without stopping. The speed therefore stays 1 and no recorded frame is
    /// skipped.
    /// </summary>
    [Fact]
    public void The_panels_slow_motion_plays_every_frame_at_a_third_of_the_pace_and_a_second_press_ends_it()
    {
        var (_, replay) = Recorded();
        var panel = new GameObject("Replay HUD").AddComponent<ReplayPanel>();
        replay.ViewReplay();
        panel.Fast();
        // Pressed during fast forward, this must also bring the playback speed back to 1.
        panel.Slow();
        Assert.Equal((1, ReplayPanel.SlowScale), (replay.PlaybackSpeed, Time.TimeScale));
        Assert.Equal("SLOW ×0.3", ReplayPanel.SpeedName(replay.PlaybackSpeed, Time.TimeScale));
        panel.Slow();
        Assert.Equal((1, 1f), (replay.PlaybackSpeed, Time.TimeScale));
        panel.Rewind();
        Assert.Equal("REWIND ×3", ReplayPanel.SpeedName(replay.PlaybackSpeed, Time.TimeScale));
    }

    public static TheoryData<int, float> Speeds => new()
    {
        // playback speed, time scale
        { 1, ReplayPanel.SlowScale },
        { 1, 1f },
        { 3, 1f },
        { -3, 1f },
    };

    /// <summary>
    /// Screen frames of 1/60 s do not line up with physics steps of 0.01 s, so the drawn position
    /// has to be blended between recorded frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Speeds))]
    public void Between_physics_steps_the_racers_move_on_evenly_through_the_recorded_frames_around_the_playback_time(int speed, float scale)
    {
        var (_, replay) = Recorded();
        // A recording of steady riding: 0.2 m and half a degree of turn a step.
        foreach (var (slot, k) in replay.racers.Select((slot, k) => (slot, k)))
        {
            slot.vehicleState.Clear();
            for (int frame = 0; frame < 150; frame++)
                slot.vehicleState.Add(new VehicleState(new Vector3(k * 3f, 0.5f, frame * 0.2f), Quaternion.Euler(0f, frame * 0.5f, 0f),
                    new Vector3(0f, 0f, 20f), Vector3.Zero, 1f, 0f, 0f, 0f));
        }
        replay.StopRecording();
        replay.ViewReplay();
        // Frame 70 leaves room both ways: nine screen frames are about 15 steps, or 45 recorded
        // frames at speed 3, which stays between 25 and 115.
        Steps(70);
        replay.AdjustPlaybackSpeed(speed);
        Time.TimeScale = scale;
        var racer = replay.racers[0].racer!;
        // The frame of the change itself leaps by what the new speed makes of the time since the last step.
        Engine.Frame(1f / 60f);
        var moves = new List<float>();
        Vector3 last = racer.Position;
        for (int frame = 0; frame < 8; frame++)
        {
            Engine.Frame(1f / 60f);
            // The part of a step already gone counts at the playback speed: frame 73 with half a
            // step at speed 3 is 74.5, and at -3 it is 71.5.
            float time = replay.CurrentFrame + Time.FixedStepFraction * speed;
            Assert.Equal(At(replay.racers[0], time), racer.Position, new Vector3Tolerance(1e-3f));
            Assert.Equal(time * 0.5f, racer.EulerAngles.Y, 0.05f);
            // At speed 1 a frame covers 1.67 steps, about 0.33 m; without blending the moves would
            // alternate between 0.2 and 0.4 m.
            moves.Add(Vector3.Distance(last, racer.Position));
            last = racer.Position;
        }
        // Every frame moves the bike on by as much: none stands still while the next one jumps.
        Assert.InRange(moves.Min() / moves.Max(), 0.95f, 1f);
    }
}

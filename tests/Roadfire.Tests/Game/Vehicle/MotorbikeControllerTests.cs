/*
 * Checks the motorbike controller, from its pure formulas for steering, shown speed and impact
 * volume to its behaviour in physics: gears, reversing, drag, nitro, brake lights and leaning. The
 * physics tests lay a Field, place a Bike that settles on it, write its inputs and advance fixed
 * steps of 0.01 s. Inputs stay as written until the test changes them. Some tests set the velocity
 * directly to reach a state at once, and some clear controllable to leave the bike rolling without
 * the controller's driving.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Vantor;
using static Roadfire.Tests.Game.Vehicle.BikeBench;

namespace Roadfire.Tests.Game.Vehicle;

public class MotorbikeControllerTests
{
    public MotorbikeControllerTests() => Reset();

    /// <summary>
    /// The lock goes in a straight line from 30 to 15 degrees over 0 to 450. At 225, halfway, it is
    /// 22.5, and beyond 450 it stays at 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(225f, 22.5f)]
    [InlineData(450f, 15f)]
    [InlineData(900f, 15f)]
    public void Steering_lock_falls_from_full_at_rest_to_half_at_three_times_the_top_speed(float speed, float angle)
    {
        var bike = new GameObject("b").AddComponent<Motorbike_Controller>();
        Assert.Equal(angle, bike.SteerAngleAt(speed), 3);
    }

    /// <summary>
    /// The sign is dropped as well: -3.5 is shown as 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-3.5f, 4f)]
    [InlineData(99.4f, 99f)]
    public void Shown_speed_rounds_halves_to_even(float exact, float shown) => Assert.Equal(shown, Motorbike_Controller.RoundSpeed(exact));

    /// <summary>
    /// Between the ends the volume is (speed - 5) / 95, so 52.5 gives 47.5 / 95 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0f)]
    [InlineData(52.5f, 0.5f)]
    [InlineData(100f, 1f)]
    [InlineData(180f, 1f)]
    public void Impact_volume_grows_from_silent_at_5_to_full_at_100(float speed, float volume) =>
        Assert.Equal(volume, Motorbike_Controller.ImpactVolume(speed), 4);

    [Fact]
    public void Gears_run_one_to_five_while_accelerating_and_fall_back_to_one_when_stopped()
    {
        Field();
        var bike = Bike();
        Assert.Equal([0f, 25f, 50f, 75f, 100f, 210f], bike.gearSpeeds);
        Assert.Equal(1, bike.currentGear);
        Inputs(bike, 1f);
        var seen = new List<int> { bike.currentGear };
        for (int i = 0; i < 3000; i++)
        {
            Steps(1);
            // Just the changes are recorded, so a skipped gear or a shift down during acceleration
            // would break the expected list.
            if (bike.currentGear != seen[^1]) seen.Add(bike.currentGear);
        }
        Assert.Equal([1, 2, 3, 4, 5], seen);
        Inputs(bike, 0f, 1f);
        // The loop ends as soon as the bike stands, because holding the brake any longer would
        // start it reversing.
        for (int i = 0; i < 1500 && bike.currentSpeed > 0f; i++) Steps(1);
        Assert.Equal(1, bike.currentGear);
    }

    [Fact]
    public void A_bike_stopped_dead_while_still_shown_over_its_limit_is_left_standing()
    {
        Field();
        var bike = Bike();
        using var log = new LogCapture();
        // There is no direction to scale down to the limit when the velocity is zero; normalising
        // it would give a value that is not finite.
        bike.rigid!.Velocity = Vector3.Zero;
        bike.currentSpeed = bike.speedLimit + 50f; // last frame's reading, as after a respawn
        Steps(1);
        Assert.True(float.IsFinite(bike.rigid.Velocity.Length()));
        Assert.DoesNotContain(log.Lines, l => l.Contains("refused"));
    }

    [Fact]
    public void Rolling_backwards_fast_never_shifts_up()
    {
        Field();
        var bike = Bike();
        bike.controllable = false;
        bike.rigid!.Velocity = -bike.Transform.Forward * 20f;
        Steps(30);
        // The shown speed has no sign, so at more than 25 it passes the first gear's limit even in
        // reverse. The gear must depend on the direction too.
        Assert.True(bike.currentSpeed > 25f);
        Assert.Equal(1, bike.currentGear);
    }

    [Fact]
    public void Holding_brake_at_a_standstill_reverses_slowly_and_letting_go_restores_the_top_speed()
    {
        Field();
        var bike = Bike();
        Inputs(bike, 0f, 1f);
        Steps(2);
        Assert.True(bike.reversing);
        Assert.Equal(10f, bike.speedLimit);
        // Reversing is full engine torque with the sign turned, held back by the lower speed limit
        // of 10.
        Assert.Equal(-bike.engineTorque, bike.rearWheelCollider!.MotorTorque);
        Steps(800);
        Assert.True(bike.velocityDir.Z < -1f);
        Assert.InRange(bike.currentSpeed, 5f, 11f);
        Inputs(bike, 0f);
        Steps(1);
        Assert.False(bike.reversing);
        Assert.Equal(bike.topSpeed, bike.speedLimit);
    }

    [Fact]
    public void Coasting_without_throttle_or_brake_feels_a_steady_250_newton_drag()
    {
        Field();
        var coasting = Bike(at: new Vector3(-20f, 0.2f, 0f));
        var rolling = Bike(at: new Vector3(20f, 0.2f, 0f));
        // The second bike takes no drag from the controller and serves as the reference; 40 m
        // between them keeps them from touching.
        rolling.controllable = false;
        Inputs(coasting, 0f);
        Inputs(rolling, 0f);
        coasting.rigid!.Velocity = coasting.Transform.Forward * 20f;
        rolling.rigid!.Velocity = rolling.Transform.Forward * 20f;
        Steps(100);
        // Same speed on the same step, so only the controller's own force tells them apart.
        coasting.rigid.Velocity = coasting.Transform.Forward * 20f;
        rolling.rigid.Velocity = rolling.Transform.Forward * 20f;
        Steps(1);
        float extra = rolling.rigid.Velocity.Length() - coasting.rigid.Velocity.Length();
        // The wheels' spin slows with the body, so their inertia joins the body's mass in part.
        // Two 150 kg wheels (I = m r²/2 each) weigh 150 kg at the rim.
        float m = coasting.rigid.Mass;
        // With all the wheel inertia counted the loss of speed is 250 / (m + 150) per second, with
        // none of it 250 / m. The result must lie between these, with 5 percent to spare.
        Assert.InRange(extra, 250f / (m + 150f) * Step * 0.95f, 250f / m * Step * 1.05f);
    }

    [Fact]
    public void A_full_tank_burns_in_four_seconds_and_refills_from_empty_in_ten()
    {
        Field();
        var bike = Bike(settleSteps: 1);
        Assert.True(bike.nitroCapacity < 0.01f, "every bike starts a race with an empty tank");
        Steps(100);
        bike.nitroCapacity = 1f;
        Inputs(bike, 1f, nitro: true);
        // 200 steps are 2 s, half of the four-second burn. The next 205 go past empty, where the
        // tank stops at 0 and the normal top speed returns although nitro is still held.
        Steps(200);
        Assert.Equal(bike.nitroTopSpeed, bike.topSpeed);
        Assert.Equal(0.5f, bike.nitroCapacity, 2);
        Steps(205);
        Assert.Equal(0f, bike.nitroCapacity);
        Assert.Equal(bike.topspeedCache, bike.topSpeed);

        // Holding nitro blocks the refill, with throttle or without. After release 500 steps, or 5
        // s, bring back half the tank, and the last 501 show that it stops at 1.
        Steps(300);
        Assert.Equal(0f, bike.nitroCapacity);
        Inputs(bike, 0f, nitro: true);
        Steps(300);
        Assert.Equal(0f, bike.nitroCapacity);
        Inputs(bike, 1f, nitro: false);
        Steps(500);
        Assert.Equal(0.5f, bike.nitroCapacity, 2);
        Steps(501);
        Assert.Equal(1f, bike.nitroCapacity);
    }

    [Fact]
    public void In_the_air_the_steering_assist_leaves_the_velocity_and_its_remembered_yaw_alone()
    {
        Field();
        var bike = Bike(at: new Vector3(0f, 200f, 0f), settleSteps: 1);
        bike.currentRotation = 0f;
        bike.rigid!.Velocity = new Vector3(0f, 0f, 30f);
        // The bike turns about its vertical axis while flying straight. If the assist worked in
        // the air, it would swing the velocity sideways and X would leave 0.
        bike.rigid.AngularVelocity = new Vector3(0f, 1f, 0f);
        Steps(5);
        Assert.Equal(0f, bike.currentRotation);
        Assert.Equal(0f, bike.rigid.Velocity.X, 2);
    }

    [Fact]
    public void Brake_lights_show_only_while_the_brake_slows_the_bike()
    {
        Field();
        var bike = Bike();
        Assert.False(bike.brakelightGroup!.ActiveSelf);
        Inputs(bike, 1f);
        // The bike needs some speed first, since braking at a standstill means reversing.
        Steps(200);
        Inputs(bike, 0f, 1f);
        Steps(2);
        Assert.True(bike.brakelightGroup.ActiveSelf);
        Inputs(bike, 1f);
        Steps(2);
        Assert.False(bike.brakelightGroup.ActiveSelf);
    }

    [Fact]
    public void A_computer_rider_leans_into_a_turn_and_its_rider_takes_the_matching_pose()
    {
        Field();
        var bike = Bike(player: false);
        // Steering to the right gives a negative lean. The pose plays at the steering amount, here
        // 0.3.
        Inputs(bike, 0.6f, steer: 0.3f);
        Steps(600);
        Assert.True(bike.lean < -5f);
        Assert.Equal("leanrightAnim", bike.PlayingAnim);
        Assert.Equal(0.3f, bike.MyANim!.Speed);
        Assert.Equal("leanrightAnim", bike.MyANim.CurrentState!.Name);
    }
}

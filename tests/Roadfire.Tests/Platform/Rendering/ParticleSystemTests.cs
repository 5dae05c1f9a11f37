/*
 * Checks how many particles a system holds over time, how they move and what stops them. Make
 * builds a system and configures it, then the test emits by hand or lets Engine.Run advance frames
 * of 1/60 s, so 60 frames are one second. Counts that come from a rate are checked as a range one
 * wide, because the last particle may fall just before or after a frame.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Timing;

namespace Roadfire.Tests.Platform.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The settings are applied after the component has been added but before the first frame, so
    /// PlayOnAwake set here must still count.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("Particles");
        var ps = go.AddComponent<ParticleSystem>();
        setUp(ps);
        return ps;
    }

    [Fact]
    public void Emitted_particles_live_their_lifetime_then_go()
    {
        Engine.Reset();
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 0.5f;
            p.Randomness = 0f;
        });

        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
        // 20 frames are 0.33 s, short of the 0.5 s lifetime. The 12 that follow bring it to 0.53
        // s, so all three must be gone.
        Engine.Run(20);
        Assert.Equal(3, ps.ParticleCount);
        Engine.Run(12);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Playing_emits_at_the_rate_until_stopped_and_paused_time_freezes_it()
    {
        Engine.Reset();
        var ps = Make(p =>
        {
            p.EmissionRate = 30f;
            // Ten seconds outlast the whole test, so a change in the count can only come from
            // emission.
            p.StartLifetime = 10f;
        });

        Engine.Run(60);
        Assert.InRange(ps.ParticleCount, 29, 30);
        ps.Stop();
        Engine.Run(30);
        Assert.InRange(ps.ParticleCount, 29, 30);
        ps.Play();
        // The system is playing again, so only the stopped clock can keep it from emitting.
        Time.TimeScale = 0f;
        Engine.Run(30);
        Assert.InRange(ps.ParticleCount, 29, 30);
        Time.TimeScale = 1f;
        ps.EmissionEnabled = false;
        Engine.Run(30);
        // Switching emission off stops the steady rate only. A direct Emit still adds its
        // particle, hence a range one higher.
        ps.Emit(1);
        Assert.InRange(ps.ParticleCount, 30, 31);
    }

    [Fact]
    public void Budget_looping_and_duration_bound_emission()
    {
        Engine.Reset();
        var capped = Make(p =>
        {
            p.EmissionRate = 1000f;
            p.MaxParticles = 50;
        });
        var once = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 10f;
            p.StartLifetime = 10f;
        });

        Engine.Run(60);

        Assert.Equal(50, capped.ParticleCount);
        Assert.False(once.IsPlaying);
        // Half a second at 10 per second makes 5, and without looping nothing follows. The long
        // lifetime keeps them there to be counted.
        Assert.InRange(once.ParticleCount, 4, 5);
    }

    [Fact]
    public void The_same_seed_makes_the_same_particles_and_world_space_leaves_them_behind()
    {
        Engine.Reset();
        var a = Make(p => p.RandomSeed = 42);
        var b = Make(p => p.RandomSeed = 42);
        var local = Make(p =>
        {
            p.RandomSeed = 42;
            p.SimulationSpace = ParticleSimulationSpace.Local;
        });

        Engine.Run(30);
        // Both objects move after the last frame, so nothing is simulated in between. Positions in
        // a match those in b only because they are stored in world space, while the local system's
        // bounds take in the new transform when read.
        a.Transform.Position = new Vector3(100f, 0f, 0f);
        local.Transform.Position = new Vector3(100f, 0f, 0f);

        Assert.True(a.ParticleCount > 0);
        Assert.Equal(a.Particles.ToArray().Select(p => p.Position), b.Particles.ToArray().Select(p => p.Position));
        Assert.True(a.Bounds.Center.X < 50f, "world-space particles stay where they were emitted");
        Assert.True(local.Bounds.Center.X > 50f, "local-space particles move with their object");
    }

    [Fact]
    public void Particles_leave_along_forward_within_the_cone()
    {
        Engine.Reset();
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.ShapeAngle = 10f;
            p.Randomness = 0f;
        });
        ps.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        ps.Emit(40);

        foreach (var p in ps.Particles.ToArray())
        {
            Assert.Equal(ps.StartSpeed, p.Velocity.Length(), 3);
            // A yaw of 90 degrees turns forward to +X. ShapeAngle is measured from that axis to
            // the edge of the cone, and the extra 0.01 degree allows for rounding.
            Assert.True(Vector3.Angle(p.Velocity, Vector3.UnitX) <= 10.01f);
        }
    }

    [Fact]
    public void A_run_that_is_never_drawn_makes_no_particles()
    {
        Engine.Reset();
        var ps = Make(p => p.EmissionRate = 50f);
        // The flag is static and blocks both Emit and the steady rate. It is cleared in a finally
        // block so that it can't silence later tests, and the system then starts to emit.
        Engine.NeverDrawn = true;
        try
        {
            ps.Emit(5);
            Engine.Run(30);
            Assert.Equal(0, ps.ParticleCount);
        }
        finally
        {
            Engine.NeverDrawn = false;
        }
        Engine.Run(30);
        Assert.True(ps.ParticleCount > 0);
    }
}

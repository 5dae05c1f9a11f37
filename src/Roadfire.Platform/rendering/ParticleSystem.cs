using Roadfire.Platform.Device;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// Camera-facing soft sprites emitted from a cone along the object's forward axis. Emission runs while
/// playing (a rate per second, scaled by the quality level); <see cref="Emit"/> adds particles at once,
/// playing or not. The simulation steps in scaled time with its own seeded random numbers, so it runs
/// the same with or without a window.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public bool PlayOnAwake = true;
    public bool Looping = true;
    /// <summary>Seconds a non-looping system emits for.</summary>
    public float Duration = 5f;
    public float StartLifetime = 1.5f;
    public float StartSpeed = 4f;
    public float StartSize = 0.5f;
    public Color StartColor = Color.White;
    /// <summary>Colour at the end of a particle's life; the colour blends towards it.</summary>
    public Color EndColor = new(1f, 1f, 1f, 0f);
    public float EndSizeMultiplier = 1.5f;
    /// <summary>Spread of lifetime, speed and size about their start values, 0..1.</summary>
    public float Randomness = 0.25f;
    public float EmissionRate = 10f;
    /// <summary>Off stops the rate-based emission only; <see cref="Emit"/> still works.</summary>
    public bool EmissionEnabled = true;
    public int MaxParticles = 500;
    public float GravityModifier;
    /// <summary>Share of speed lost per second.</summary>
    public float Drag;
    /// <summary>Half-angle of the emission cone, degrees.</summary>
    public float ShapeAngle = 25f;
    public float ShapeRadius = 0.1f;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.World;
    /// <summary>0 takes the next seed of the scene.</summary>
    public uint RandomSeed;

    private Particle[] particles = new Particle[16];
    private int count;
    private bool playing;
    private bool begun;
    private float time;
    private float emitDebt;
    private uint rng;
    private Bounds bounds;

    public bool IsPlaying => playing;
    public int ParticleCount => count;
    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float Time => time;
    public bool IsAlive => playing || count > 0;

    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    private int Budget => Math.Max(1, (int)(MaxParticles * QualitySettings.ParticleScale));

    public void Play()
    {
        EnsureSeed();
        begun = true;
        if (!playing) time = 0f;
        playing = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        begun = true;
        playing = false;
        emitDebt = 0f;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    public void Emit(int amount)
    {
        // Particles are only ever seen.
        if (Engine.NeverDrawn) return;
        EnsureSeed();
        for (int i = 0; i < amount && count < Budget; i++) Spawn();
        UpdateBounds();
    }

    /// <summary>Advances the simulation by a time step (the frame loop does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || !float.IsFinite(dt)) return;
        Age(dt);
        if (playing)
        {
            time += dt;
            if (EmissionEnabled && EmissionRate > 0f)
            {
                emitDebt += EmissionRate * QualitySettings.ParticleScale * dt;
                int n = (int)emitDebt;
                emitDebt -= n;
                for (int i = 0; i < n && count < Budget; i++) Spawn();
            }
            if (!Looping && time >= Duration) playing = false;
        }
        UpdateBounds();
    }

    public override Bounds Bounds => count == 0 ? new Bounds(Transform.Position, Vector3.Zero)
        : SimulationSpace == ParticleSimulationSpace.World ? bounds : bounds.Transformed(Transform.LocalToWorldMatrix);

    protected internal override void Start()
    {
        if (PlayOnAwake && !begun) Play();
    }

    protected internal override void Update()
    {
        if (!Engine.NeverDrawn) Simulate(Timing.Time.DeltaTime);
    }

    private void Age(float dt)
    {
        Vector3 gravity = new Vector3(0f, -9.81f, 0f) * GravityModifier * dt;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            particles[w++] = p;
        }
        count = w;
    }

    private void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(16, count * 2), Math.Max(Budget, 16)));
        float spread = Mathf.Clamp01(Randomness);
        // A direction inside the cone about +Z and a start point on a disc across it.
        float angle = ShapeAngle * Mathf.Deg2Rad * MathF.Sqrt(Next());
        float around = Next() * MathF.PI * 2f;
        var dir = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
        float r = ShapeRadius * MathF.Sqrt(Next());
        var start = new Vector3(dir.X, dir.Y, 0f).Normalized * r;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            start = Transform.TransformPoint(start);
            dir = Transform.TransformDirection(dir);
        }
        particles[count++] = new Particle
        {
            Position = start,
            Velocity = dir * StartSpeed * Vary(spread),
            Age = 0f,
            Lifetime = MathF.Max(0.01f, StartLifetime * Vary(spread)),
            Size = StartSize * Vary(spread),
        };
    }

    private float Vary(float spread) => 1f + (Next() * 2f - 1f) * spread;

    private void EnsureSeed()
    {
        if (rng != 0) return;
        var registry = RenderRegistry.Current;
        rng = RandomSeed != 0 ? RandomSeed : registry.NextParticleSeed;
        registry.NextParticleSeed = registry.NextParticleSeed * 747796405u + 2891336453u;
        if (rng == 0) rng = 1;
    }

    /// <summary>Xorshift: 0..1.</summary>
    private float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) / 16777216f;
    }

    private void UpdateBounds()
    {
        if (count == 0) return;
        Vector3 min = particles[0].Position, max = min;
        float size = 0f;
        for (int i = 0; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
            size = MathF.Max(size, particles[i].Size);
        }
        // Kept in the simulation's space; local-space boxes follow the object when asked for.
        bounds = Bounds.FromMinMax(min, max);
        bounds.Extents += new Vector3(size * MathF.Max(1f, EndSizeMultiplier));
    }

    /// <summary>Colour and size of a particle for its age.</summary>
    internal (Color color, float size) Look(in Particle p)
    {
        float t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        return (Color.Lerp(StartColor, EndColor, t), p.Size * Mathf.LerpUnclamped(1f, EndSizeMultiplier, t));
    }
}

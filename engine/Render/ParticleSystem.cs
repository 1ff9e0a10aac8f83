using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

public enum ParticleSpace { World, Local }

/// <summary>
/// A CPU particle emitter drawn as camera-facing quads (dust, smoke, steam, sparks, exhaust):
/// a rate over time and timed bursts, shot along the object's forward within a cone, with
/// gravity, and size and colour over each particle's life.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    static readonly List<ParticleSystem> active = new();
    readonly List<(float time, int count)> bursts = new();
    Particle[] particles = new Particle[256];
    Random random = new(1);
    float clock, owed;
    int nextBurst;

    /// <summary>Systems on active objects; the backend draws these.</summary>
    public static IReadOnlyList<ParticleSystem> Active => active;
    internal static void ResetRegistry() => active.Clear();

    /// <summary>Set by the drawing backend to its vertex buffers.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>Blended soft discs unless a system is given a material of its own.</summary>
    public Material material { get; set; } = new("Particles", ShaderKind.Transparent) { mainTexture = Texture2D.SoftDisc };
    public ParticleSpace simulationSpace { get; set; } = ParticleSpace.World;
    public bool emitting { get; set; } = true;

    /// <summary>Particles born per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;
    public float startLifetime { get; set; } = 1f;
    public float startSpeed { get; set; } = 2f;
    public float startSize { get; set; } = 0.3f;

    /// <summary>Scales the start size of particles born from now on (bigger dust at speed).</summary>
    public float startSizeMultiplier { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone around forward that particles leave in.</summary>
    public float spreadAngle { get; set; } = 15f;

    /// <summary>Acceleration applied to every particle, in world units per second squared.</summary>
    public Vector3 gravity { get; set; }

    /// <summary>Size multiplier at birth (x) and at death (y), linear in between.</summary>
    public Vector2 sizeOverLife { get; set; } = Vector2.One;
    public Gradient colorOverLife { get; set; } = new(Color.White, Color.White.WithAlpha(0f));

    public int maxParticles
    {
        get => particles.Length;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system holds at least one particle");
            Array.Resize(ref particles, value);
            particleCount = Math.Min(particleCount, value);
        }
    }

    public int particleCount { get; private set; }

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, particleCount);

    public int randomSeed { set => random = new Random(value); }

    /// <summary>Emits that many particles this many seconds after <see cref="Play"/>.</summary>
    public void AddBurst(float time, int count)
    {
        bursts.Add((time, count));
        bursts.Sort(static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>Starts emitting and the burst clock from zero.</summary>
    public void Play() { emitting = true; clock = 0; nextBurst = 0; owed = 0; }

    public void Stop(bool clear = false) { emitting = false; if (clear) Clear(); }

    public void Clear() => particleCount = 0;

    /// <summary>Emits particles at once, wherever the emitter is now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    protected override void OnEnable() => active.Add(this);
    protected override void OnDisable() => active.Remove(this);

    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances every particle and emits what is due in dt seconds.</summary>
    public void Simulate(float dt)
    {
        int alive = 0;
        var g = simulationSpace == ParticleSpace.World ? gravity : transform.InverseTransformDirection(gravity);
        for (int i = 0; i < particleCount; i++)
        {
            var p = particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            particles[alive++] = p;
        }
        particleCount = alive;
        if (!emitting) return;
        clock += dt;
        while (nextBurst < bursts.Count && bursts[nextBurst].time <= clock) Emit(bursts[nextBurst++].count);
        owed += rateOverTime * dt;
        int due = (int)owed;
        owed -= due;
        Emit(due);
    }

    void Spawn()
    {
        if (particleCount == particles.Length) return;
        var direction = ConeDirection();
        var world = simulationSpace == ParticleSpace.World;
        particles[particleCount++] = new Particle
        {
            position = world ? transform.position : Vector3.Zero,
            velocity = (world ? transform.TransformDirection(direction) : direction) * startSpeed,
            lifetime = startLifetime,
            size = startSize * startSizeMultiplier,
        };
    }

    Vector3 ConeDirection()
    {
        float tilt = spreadAngle * MathX.Deg2Rad * MathF.Sqrt((float)random.NextDouble());
        float around = (float)random.NextDouble() * MathF.Tau;
        float s = MathF.Sin(tilt);
        return new Vector3(MathF.Cos(around) * s, MathF.Sin(around) * s, MathF.Cos(tilt));
    }
}

using System.Buffers;

namespace Engine.Rendering;

/// <summary>
/// Particles simulated by the engine in the animation phase and drawn by the backend as camera-facing
/// billboards. A cycle lasts <see cref="Duration"/>; it emits <see cref="EmissionRate"/> particles a second and
/// its bursts, and repeats while <see cref="Looping"/>. Random choices come from the system's own seeded
/// sequence, so effects never disturb the game's random numbers and a run repeats exactly.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [NonSerialized] internal int worldIndex = -1;
    [NonSerialized] private Particle[] particles = Array.Empty<Particle>();
    [NonSerialized] private int count;
    [NonSerialized] private bool playing, emitting;
    [NonSerialized] private float cycleTime, emitDebt;
    [NonSerialized] private int nextBurst;
    [NonSerialized] private uint rng;
    [NonSerialized] private Bounds bounds;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetimeMin { get; set; } = 5f;

    public float StartLifetimeMax { get; set; } = 5f;

    public float StartSpeedMin { get; set; } = 5f;

    public float StartSpeedMax { get; set; } = 5f;

    public float StartSizeMin { get; set; } = 1f;

    public float StartSizeMax { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size multiplier at birth and at death, blended linearly over the life.</summary>
    public Vector2 SizeOverLifetime { get; set; } = Vector2.One;

    /// <summary>Colour multiplier at birth, blended to <see cref="ColorOverLifetimeEnd"/> at death.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Multiples of gravity (9.81 m/s^2 down) acting on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second of game time.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Opening half-angle in degrees of the cone around +Z along which particles start; 0 shoots straight.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the disc particles start from.</summary>
    public float ShapeRadius { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Seed of the system's random sequence, applied on each <see cref="Play"/>.</summary>
    public int RandomSeed { get; set; } = 1;

    /// <summary>The billboard material (a particles material with a soft texture, usually).</summary>
    public Material? Material { get; set; }

    public bool IsPlaying => playing;

    /// <summary>True while the system still emits (playing and not stopped).</summary>
    public bool IsEmitting => playing && emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The box around the live particles in world space, as of the last step.</summary>
    public Bounds Bounds => bounds;

    /// <summary>The live particles (the first <see cref="ParticleCount"/> entries).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts (or restarts after a stop) emitting from the beginning of a cycle.</summary>
    public void Play()
    {
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
        rng = (uint)RandomSeed * 2654435761u;
        if (rng == 0) rng = 0x9E3779B9u;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (count == 0) playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    internal override void EngineEnable()
    {
        Runtime.Current?.GetSystem<RenderWorld>().Add(this);
        if (PlayOnAwake && !playing) Play();
    }

    internal override void EngineDisable()
    {
        Runtime.Current?.FindSystem<RenderWorld>()?.Remove(this);
        playing = false;
        count = 0;
        ReleaseParticles();
    }

    // Effects come and go with every shot, so their particle arrays are shared through a pool instead of being
    // made anew for each copy of an effect.
    private void Grow(int size)
    {
        Particle[] bigger = ArrayPool<Particle>.Shared.Rent(size);
        Array.Copy(particles, bigger, count);
        ReleaseParticles();
        particles = bigger;
    }

    private void ReleaseParticles()
    {
        if (particles.Length > 0) ArrayPool<Particle>.Shared.Return(particles);
        particles = Array.Empty<Particle>();
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds; the engine calls it in the animation phase.</summary>
    internal void Step(float dt)
    {
        if (!playing || dt <= 0f) return;
        Age(dt);
        if (emitting) EmitFor(dt);
        if (!emitting && count == 0) playing = false;
        UpdateBounds();
    }

    private void Age(float dt)
    {
        Vector3 gravity = new Vector3(0f, -9.81f, 0f) * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private void EmitFor(float dt)
    {
        float duration = MathF.Max(Duration, 0.01f);
        float remaining = dt;
        while (remaining > 0f && emitting)
        {
            float step = MathF.Min(remaining, duration - cycleTime);
            float end = cycleTime + step;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= end)
            {
                Emit(Bursts[nextBurst].Count);
                nextBurst++;
            }
            emitDebt += EmissionRate * step;
            while (emitDebt >= 1f)
            {
                Spawn();
                emitDebt -= 1f;
            }
            cycleTime = end;
            remaining -= step;
            if (cycleTime >= duration - 1e-6f)
            {
                if (!Looping)
                {
                    emitting = false;
                    break;
                }
                cycleTime = 0f;
                nextBurst = 0;
            }
        }
    }

    private void Spawn()
    {
        int max = Math.Max(0, MaxParticles);
        if (count >= max) return;
        if (particles.Length < max && count >= particles.Length) Grow(Math.Min(max, Math.Max(16, particles.Length * 2)));
        float angle = ConeAngle * Mathf.Deg2Rad * MathF.Sqrt(Next());
        float around = Next() * MathF.PI * 2f;
        var dir = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
        float r = ShapeRadius * MathF.Sqrt(Next());
        var start = new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), 0f);
        float speed = Mathf.LerpUnclamped(StartSpeedMin, StartSpeedMax, Next());
        var p = new Particle
        {
            Position = start,
            Velocity = dir * speed,
            Lifetime = MathF.Max(0.001f, Mathf.LerpUnclamped(StartLifetimeMin, StartLifetimeMax, Next())),
            StartSize = Mathf.LerpUnclamped(StartSizeMin, StartSizeMax, Next()),
            StartColor = StartColor,
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            Transform t = Transform;
            p.Position = t.TransformPoint(p.Position);
            p.Velocity = t.TransformDirection(p.Velocity);
        }
        particles[count++] = p;
    }

    /// <summary>The size of a particle now, after the size over its life.</summary>
    public float SizeOf(in Particle p) => p.StartSize * Mathf.LerpUnclamped(SizeOverLifetime.X, SizeOverLifetime.Y, p.NormalizedAge);

    /// <summary>The colour of a particle now, after the colour over its life.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * Color.LerpUnclamped(ColorOverLifetimeStart, ColorOverLifetimeEnd, p.NormalizedAge);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPositionOf(in Particle p) => SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    private void UpdateBounds()
    {
        if (count == 0)
        {
            bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        float largest = 0f;
        for (int i = 0; i < count; i++)
        {
            Vector3 w = WorldPositionOf(particles[i]);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
            largest = MathF.Max(largest, SizeOf(particles[i]));
        }
        var b = new Bounds();
        b.SetMinMax(min - new Vector3(largest), max + new Vector3(largest));
        bounds = b;
    }

    private float Next()
    {
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x >> 8) / 16777216f;
    }
}

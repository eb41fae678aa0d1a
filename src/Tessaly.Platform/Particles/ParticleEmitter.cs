using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// A small particle system: a burst at <see cref="Play"/>, an optional stream while emitting, simple motion with
/// gravity and drag, size and colour over life. Particles live in world space in a fixed buffer; the host draws
/// <see cref="Particles"/> up to <see cref="AliveCount"/>, each as <see cref="ParticleSprite"/> or a soft disc.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = Array.Empty<Particle>();
    private bool emitting;
    private float emitClock;
    private float emitCarry;

    public int MaxParticles { get; set; } = 128;

    /// <summary>Particles released at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 24;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>How long a play emits, in seconds; ignored when <see cref="Loop"/> is set.</summary>
    public float Duration { get; set; } = 0.1f;

    public bool Loop { get; set; }

    public float LifetimeMin { get; set; } = 0.6f;

    public float LifetimeMax { get; set; } = 1.0f;

    public float SpeedMin { get; set; } = 2f;

    public float SpeedMax { get; set; } = 5f;

    /// <summary>Centre direction of emission (world), and the half-angle around it in degrees (180: every way).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    public float SpreadDegrees { get; set; } = 180f;

    /// <summary>Emission happens within this radius of the object's position, in the view plane.</summary>
    public float SpawnRadius { get; set; }

    public Vector3 Gravity { get; set; } = new(0f, -6f, 0f);

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; } = 0.5f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.05f;

    public Color[] StartColors { get; set; } = { Color.White };

    /// <summary>Multiplied into the start colour at the end of life (alpha 0: fade out).</summary>
    public Color EndTint { get; set; } = new(1f, 1f, 1f, 0f);

    public float SpinMax { get; set; } = 180f;

    /// <summary>Optional picture for each particle; without one the host draws a soft disc.</summary>
    public SpriteDefinition? ParticleSprite { get; set; }

    public IReadOnlyList<Particle> Particles => particles;

    public int AliveCount { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => emitting || AliveCount > 0;

    public float SizeAt(in Particle particle) => StartSize + ((EndSize - StartSize) * particle.Progress);

    public Color ColorAt(in Particle particle)
    {
        var end = particle.StartColor * EndTint;
        return Color.Lerp(particle.StartColor, end, particle.Progress);
    }

    public void Play()
    {
        EnsureBuffer();
        emitting = true;
        emitClock = 0f;
        emitCarry = 0f;
        for (int i = 0; i < Burst; i++)
        {
            Emit();
        }
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        emitting = false;
        AliveCount = 0;
    }

    /// <summary>Advances the simulation; the frame step calls it with the frame delta.</summary>
    public void Simulate(float delta)
    {
        if (emitting)
        {
            emitClock += delta;
            if (EmissionRate > 0f)
            {
                emitCarry += EmissionRate * delta;
                while (emitCarry >= 1f)
                {
                    emitCarry -= 1f;
                    Emit();
                }
            }

            if (!Loop && emitClock >= Duration)
            {
                emitting = false;
            }
        }

        float keep = MathF.Max(0f, 1f - (Drag * delta));
        for (int i = 0; i < AliveCount;)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[AliveCount - 1];
                AliveCount--;
                continue;
            }

            p.Velocity = (p.Velocity + (Gravity * delta)) * keep;
            p.Position += p.Velocity * delta;
            p.Rotation += p.Spin * delta;
            i++;
        }
    }

    protected internal override void Update() => Simulate(FrameTime.Delta);

    protected internal override void OnDisable() => Clear();

    protected internal override void OnCopied()
    {
        particles = Array.Empty<Particle>();
        AliveCount = 0;
        emitting = false;
    }

    private void EnsureBuffer()
    {
        if (particles.Length != MaxParticles)
        {
            particles = new Particle[Math.Max(1, MaxParticles)];
            AliveCount = Math.Min(AliveCount, particles.Length);
        }
    }

    private void Emit()
    {
        if (AliveCount >= particles.Length)
        {
            return;
        }

        var direction = RandomDirection();
        float speed = RandomSource.Range(SpeedMin, SpeedMax);
        float angle = RandomSource.Range(0f, MathF.Tau);
        float radius = SpawnRadius * MathF.Sqrt(RandomSource.Range(0f, 1f));
        var offset = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        var colors = StartColors;
        particles[AliveCount++] = new Particle
        {
            Position = Transform.Position + offset,
            Velocity = direction * speed,
            Age = 0f,
            Lifetime = RandomSource.Range(LifetimeMin, LifetimeMax),
            Rotation = RandomSource.Range(0f, 360f),
            Spin = RandomSource.Range(-SpinMax, SpinMax),
            StartColor = colors.Length > 0 ? colors[RandomSource.Range(0, colors.Length)] : Color.White,
        };
    }

    private Vector3 RandomDirection()
    {
        var centre = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float baseAngle = MathF.Atan2(centre.Y, centre.X);
        float spread = SpreadDegrees * Rotations.Deg2Rad;
        float angle = baseAngle + RandomSource.Range(-spread, spread);
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
    }
}

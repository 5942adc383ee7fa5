using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.Particles;

/// <summary>
/// Emits and simulates particles: a rate per second plus bursts over a cycle of <see cref="Duration"/> seconds
/// (repeated when <see cref="Looping"/>), each particle with a start lifetime, speed, size, colour and rotation
/// picked from ranges, pulled by gravity, coloured and sized over its life. Advanced once a frame by
/// <see cref="ParticleWorld"/> with scaled time, or real time when <see cref="UseUnscaledTime"/>. After a stop
/// (or the end of a non-looping cycle) <see cref="Stopped"/> is raised once the last particle has gone.
/// Particle storage is allocated once for <see cref="MaxParticles"/>; a frame allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 1000;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the system becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool UseUnscaledTime { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies gravity (9.81 units/s² downwards); 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second of simulation time.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float Radius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Multiplies the start colour over each particle's life; null keeps the start colour.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; null keeps the start size.</summary>
    public ParticleCurve? SizeOverLifetime { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Raised once when the system has stopped emitting and its last particle has gone.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public int ParticleCount => _count;

    /// <summary>Playing: emitting, or stopped with particles still alive. False once stopped and empty.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Emitting or with live particles.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    protected internal override void OnEnable()
    {
        GameObject.World.Service<ParticleWorld>().Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => GameObject.World.Service<ParticleWorld>().Unregister(this);
}

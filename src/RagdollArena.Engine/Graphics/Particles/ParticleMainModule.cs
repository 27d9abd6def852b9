namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// A particle system's timing and the values particles are born with. Start values are drawn per particle at its
/// birth, so changes apply to particles emitted afterwards. Sizes are in world units and scale with the object
/// (the mean of its absolute x and y world scale); speeds are in units per second along the shape's direction.
/// </summary>
public sealed class ParticleMainModule
{
    /// <summary>The shortest cycle a system may have, so a looping system cannot spin in place.</summary>
    public const float MinimumDuration = 0.05f;

    private float _duration = 5f;
    private int _maxParticles = 1000;

    internal ParticleMainModule()
    {
    }

    /// <summary>Seconds of one emission cycle (at least <see cref="MinimumDuration"/>).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? MathF.Max(MinimumDuration, value) : _duration;
    }

    /// <summary>Whether a cycle starts again when one ends; otherwise emission ends after one cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds between play and the first emission (drawn at each play).</summary>
    public MinMaxValue StartDelay { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public MinMaxValue StartLifetime { get; set; } = 5f;

    public MinMaxValue StartSpeed { get; set; } = 5f;

    /// <summary>The side of a particle's quad, in world units.</summary>
    public MinMaxValue StartSize { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public MinMaxValue StartRotation { get; set; }

    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>The share of <see cref="Physics.Physics2D.Gravity"/> that pulls the particles (0 floats).</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The most particles alive at once; emission beyond it is dropped (at least 0).</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>Whether the system plays from the start each time it is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the system runs on real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>What happens to the object once the system stopped and its last particle died.</summary>
    public ParticleStopAction StopAction { get; set; }
}

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>How many particles a playing system emits: a steady rate plus bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    private float _rateOverTime = 10f;

    internal ParticleEmissionModule()
    {
    }

    /// <summary>While false the system emits nothing by itself (<see cref="ParticleSystem.Emit"/> still works).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second (at least 0).</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = float.IsFinite(value) ? MathF.Max(0f, value) : _rateOverTime;
    }

    /// <summary>The bursts of each cycle; edit freely, including while playing.</summary>
    public List<ParticleBurst> Bursts { get; } = [];
}

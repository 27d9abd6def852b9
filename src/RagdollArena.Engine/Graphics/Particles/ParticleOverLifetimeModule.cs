using RagdollArena.Engine.Animation;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// How particles change as they age. Curves and gradients are read at the particle's normalized age (0 at birth,
/// 1 at death); null leaves that property alone.
/// </summary>
public sealed class ParticleOverLifetimeModule
{
    private float _speedLimit = float.PositiveInfinity;
    private float _dampen = 1f;
    private float _drag;

    internal ParticleOverLifetimeModule()
    {
    }

    /// <summary>Multiplies each particle's start colour (alpha included).</summary>
    public ColorGradient? Color { get; set; }

    /// <summary>Multiplies each particle's start size.</summary>
    public AnimationCurve? Size { get; set; }

    /// <summary>Degrees per second each particle turns at, drawn at birth (added to nothing else).</summary>
    public MinMaxValue RotationSpeed { get; set; }

    /// <summary>The speed particles are slowed towards when faster (units per second; infinity for none).</summary>
    public float SpeedLimit
    {
        get => _speedLimit;
        set => _speedLimit = float.IsNaN(value) ? _speedLimit : MathF.Max(0f, value);
    }

    /// <summary>
    /// The share (0..1) of the speed above <see cref="SpeedLimit"/> removed per 1/30 s; 1 clamps at once. Frame-rate
    /// independent: two steps of 1/60 s remove as much as one of 1/30 s.
    /// </summary>
    public float Dampen
    {
        get => _dampen;
        set => _dampen = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Air drag: the velocity decays by e^(−drag × seconds) (0 for none).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? MathF.Max(0f, value) : _drag;
    }
}

using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Particles bouncing off the world (<see cref="ParticleSystem.CollisionWorld"/>): each step a moving particle is
/// cast from where it was to where it would be; on a hit it stops at the surface, keeps <see cref="Bounce"/> of its
/// speed into the surface (reflected) and loses <see cref="Dampen"/> of what is left, and loses
/// <see cref="LifetimeLoss"/> of its start lifetime. A particle slower than <see cref="MinKillSpeed"/> after a hit dies.
/// </summary>
public sealed class ParticleCollisionModule
{
    private float _bounce = 1f;
    private float _dampen;
    private float _lifetimeLoss;
    private float _minKillSpeed;

    internal ParticleCollisionModule()
    {
    }

    public bool Enabled { get; set; }

    /// <summary>The layers particles hit.</summary>
    public int CollidesWith { get; set; } = Physics2D.AllLayers;

    /// <summary>The share of the speed into the surface kept, reflected (0 slides along it; at least 0).</summary>
    public float Bounce
    {
        get => _bounce;
        set => _bounce = float.IsFinite(value) ? MathF.Max(0f, value) : _bounce;
    }

    /// <summary>The share (0..1) of the speed lost at each hit.</summary>
    public float Dampen
    {
        get => _dampen;
        set => _dampen = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The share (0..1) of the start lifetime lost at each hit; 1 kills on the first hit.</summary>
    public float LifetimeLoss
    {
        get => _lifetimeLoss;
        set => _lifetimeLoss = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Particles slower than this after a hit die (units per second).</summary>
    public float MinKillSpeed
    {
        get => _minKillSpeed;
        set => _minKillSpeed = float.IsFinite(value) ? MathF.Max(0f, value) : _minKillSpeed;
    }

    /// <summary>Whether the object's <see cref="IParticleCollisionHandler"/> components hear of each hit.</summary>
    public bool SendCollisionMessages { get; set; }
}

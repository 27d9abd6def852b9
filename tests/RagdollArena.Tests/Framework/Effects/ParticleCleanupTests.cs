/*
 * Puts a short, non-looping burst either on the effect itself or on a child with the name
 * SelfDestroyParticleSystem expects, adds the matching clean-up component, and checks that the
 * effect outlives its particles only briefly.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Effects;

/// <summary>Effects that are not pooled remove themselves once their particle system has stopped.</summary>
public sealed class ParticleCleanupTests
{
    private static ParticleSystem Burst(SceneObject on)
    {
        var fx = on.AddComponent<ParticleSystem>();
        fx.Main.Loop = false;
        fx.Main.Duration = 0.2f;
        fx.Main.StartLifetime = 0.3f;
        fx.Emission.RateOverTime = 0f;
        fx.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        return fx;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_is_destroyed_once_its_particles_have_ended_and_not_before(bool onChild)
    {
        using var host = GameHost.Start();
        var effect = new SceneObject("effect");
        if (onChild)
        {
            Burst(new SceneObject(SelfDestroyParticleSystem.PARTICLE_SYSTEM, effect.Transform));
            effect.AddComponent<SelfDestroyParticleSystem>();
        }
        else
        {
            Burst(effect);
            effect.AddComponent<DestroyWhenParticleSystemEnded>();
        }

        // The 5 particles start at 0 and live 0.3 s, longer than the 0.2 s duration, so the effect
        // must survive this point; by 0.8 s it must be gone.
        host.RunSeconds(0.3f);
        Assert.True(effect.Exists());
        host.RunSeconds(0.5f);

        Assert.False(effect.Exists());
    }
}

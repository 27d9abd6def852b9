namespace RagdollArena.Framework;

/// <summary>A blood burst's drops leave a small decal wherever they land.</summary>
public sealed class BloodParticles : Component, IParticleCollisionHandler
{
    /// <summary>The scale of a drop's decal.</summary>
    public const float DROP_SCALE = 0.4f;

    public void OnParticleCollision(ParticleSystem system, ReadOnlySpan<ParticleCollisionEvent> events)
    {
        if (Game.instance?.decalManager is not { } decals)
            return;
        foreach (var hit in events)
            decals.SpawnOnlyBloodDeal(hit.Intersection, GameRandom.Range(1, 360), DROP_SCALE);
    }
}

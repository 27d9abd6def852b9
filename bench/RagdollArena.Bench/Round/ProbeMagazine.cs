using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Bench;

/// <summary>The round's projectiles: spent ones wait out of play and are fired again before a new one is made.</summary>
public sealed class ProbeMagazine
{
    private readonly Stack<ProbeProjectile> _spent = new();

    /// <summary>Projectiles ever made; steady play stops making new ones.</summary>
    public int Made { get; private set; }

    public void Fire(Vector2 from, Vector2 direction)
    {
        if (!_spent.TryPop(out var projectile))
        {
            projectile = SceneObject.Instantiate(ProbeProjectile.Template).GetComponent<ProbeProjectile>()!;
            Made++;
        }
        projectile.Fire(this, from, direction);
    }

    public void Return(ProbeProjectile projectile)
    {
        projectile.Spend();
        _spent.Push(projectile);
    }
}

using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Tests.Physics;

/// <summary>Remembers the first collider its object touched or passed into, and where the object stood then.</summary>
internal sealed class HitLog : Component
{
    public Collider? FirstHit { get; private set; }

    public Vector2 PositionAtHit { get; private set; }

    protected override void OnCollisionEnter(Collision collision) => Remember(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Remember(other);

    private void Remember(Collider other)
    {
        if (FirstHit is not null)
            return;
        FirstHit = other;
        PositionAtHit = new Vector2(Transform.Position.X, Transform.Position.Y);
    }
}

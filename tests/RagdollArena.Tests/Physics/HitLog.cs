using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Tests.Physics;

/// <summary>Remembers the first solid collider its object touched, and where the object stood then.</summary>
internal sealed class HitLog : Component
{
    public Collider? FirstHit { get; private set; }

    public Vector2 PositionAtHit { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (FirstHit is not null)
            return;
        FirstHit = collision.Collider;
        PositionAtHit = new Vector2(Transform.Position.X, Transform.Position.Y);
    }
}

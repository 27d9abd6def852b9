/*
 * Logs each contact callback as text in arrival order, so tests can count events and check their
 * sequence. Trigger enters also store the position of the object, and collision enters store the
 * latest collision data before running an optional action.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Tests.Physics;

/// <summary>Records the contact callbacks its object receives, as "Kind other-name".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = [];

    /// <summary>The object's transform position when each enter arrived (written back before dispatch?).</summary>
    public List<Vector2> EnterPositions { get; } = [];

    /// <summary>
    /// Set by collision enters only, so it stays null until the first one and keeps its value after
    /// the exit.
    /// </summary>
    public Collision? LastCollision { get; private set; }

    public Vector2 LastRelativeVelocity { get; private set; }

    public Vector2 LastNormal { get; private set; }

    public Action<Collision>? OnEnter { get; set; }

    /// <summary>
    /// Without a name it counts all events of that kind. With "TriggerStay wall" and "TriggerStay
    /// sensor" logged, Count("TriggerStay") gives 2 and Count("TriggerStay", "wall") gives 1.
    /// </summary>
    public int Count(string kind, string? other = null) =>
        Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal) && (other is null || e == kind + " " + other));

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add("TriggerEnter " + other.Name);
        EnterPositions.Add(new Vector2(Transform.Position.X, Transform.Position.Y));
    }

    protected override void OnTriggerStay(Collider other) => Events.Add("TriggerStay " + other.Name);

    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter " + collision.Collider.Name);
        LastCollision = collision;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastNormal = collision.Normal;
        // Runs last, so the action finds this enter already recorded even if it destroys objects.
        OnEnter?.Invoke(collision);
    }

    protected override void OnCollisionStay(Collision collision) => Events.Add("CollisionStay " + collision.Collider.Name);

    protected override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit " + collision.Collider.Name);
}

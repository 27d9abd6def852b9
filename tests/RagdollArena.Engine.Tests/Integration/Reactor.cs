using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Tests.Integration;

/// <summary>Runs a test's action from a contact callback or an animation event, and counts what reached it.</summary>
internal sealed class Reactor : Component
{
    public Action<Collider>? OnContact { get; set; }

    public Action? OnEvent { get; set; }

    public List<string> Events { get; } = [];

    /// <summary>The animation event the test clips fire.</summary>
    public void Act() => OnEvent?.Invoke();

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter " + collision.Collider.Name);
        OnContact?.Invoke(collision.Collider);
    }

    protected override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit " + collision.Collider.Name);

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add("TriggerEnter " + other.Name);
        OnContact?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Name);
}

namespace RagdollArena.Dummy;

/// <summary>A trigger zone that puts a loose dummy back at the centre of the arena.</summary>
public sealed class RagdollTeleportToCenter : Component
{
    /// <summary>A dummy part entered: the dummy goes back to the centre unless a weapon holds it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(RagdollPart.TAG_PLAYER))
            return;
        var ragdoll = Game.instance.Exists() ? Game.instance.GetRagdoll() : null;
        if (ragdoll is null || ragdoll.isOnRocket || ragdoll.isOnStake || ragdoll.isInDeathRay || ragdoll.isInTeleport)
            return;
        ragdoll.TeleportToCenter();
    }
}

namespace RagdollArena.Dummy;

/// <summary>A trigger zone that puts a loose dummy back at the centre of the arena.</summary>
public sealed class RagdollTeleportToCenter : Component
{
}

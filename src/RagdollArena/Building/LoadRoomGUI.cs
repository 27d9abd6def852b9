namespace RagdollArena.Building;

/// <summary>The load-room screen.</summary>
public sealed class LoadRoomGUI : Component
{
}

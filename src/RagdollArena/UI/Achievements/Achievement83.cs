namespace RagdollArena.UI.Achievements;

/// <summary>Kept for a later event; nothing reports it.</summary>
public sealed class Achievement83 : FlagAchievement<Achievement83>
{
}

namespace RagdollArena.UI.Achievements;

/// <summary>Kept for a later event; nothing reports it.</summary>
public sealed class Achievement36 : FlagAchievement<Achievement36>
{
}

namespace RagdollArena.UI.Achievements;

/// <summary>The clear-all command ran.</summary>
public sealed class Achievement131 : FlagAchievement<Achievement131>;

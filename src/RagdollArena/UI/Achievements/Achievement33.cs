namespace RagdollArena.UI.Achievements;

/// <summary>A weapon was put on a block side.</summary>
public sealed class Achievement33 : FlagAchievement<Achievement33>;

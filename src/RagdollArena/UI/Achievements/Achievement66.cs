namespace RagdollArena.UI.Achievements;

/// <summary>Hits by shurikens that no longer fly.</summary>
public sealed class Achievement66 : CounterAchievement<Achievement66>;

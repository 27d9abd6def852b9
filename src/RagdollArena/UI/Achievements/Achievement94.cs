namespace RagdollArena.UI.Achievements;

/// <summary>Acid puddles touched by the dummy.</summary>
public sealed class Achievement94 : CounterAchievement<Achievement94>;

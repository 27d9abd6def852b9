namespace RagdollArena.UI.Achievements;

/// <summary>Grenade explosions on the dummy.</summary>
public sealed class Achievement118 : CounterAchievement<Achievement118>;

namespace RagdollArena.UI.Achievements;

/// <summary>Rocket explosions while a barrel rocket carries the dummy.</summary>
public sealed class Achievement43 : CounterAchievement<Achievement43>;

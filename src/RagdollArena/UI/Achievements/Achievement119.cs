namespace RagdollArena.UI.Achievements;

/// <summary>Grenade explosions on the dummy right after an axe blade struck the grenade.</summary>
public sealed class Achievement119 : CounterAchievement<Achievement119>;

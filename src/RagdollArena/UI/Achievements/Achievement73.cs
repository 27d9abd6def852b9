namespace RagdollArena.UI.Achievements;

/// <summary>Shotgun blasts.</summary>
public sealed class Achievement73 : CounterAchievement<Achievement73>;

namespace RagdollArena.UI.Achievements;

/// <summary>Grenade contacts with anything but the dummy.</summary>
public sealed class Achievement117 : CounterAchievement<Achievement117>;

namespace RagdollArena.UI.Achievements;

/// <summary>Frozen clock.</summary>
public sealed class Achievement113 : ClockAchievement<Achievement113>
{
    internal static void Subscribe(GameEvents events) => RunBetween(events, DummyChange.Frozen, DummyChange.PartThawed);
}

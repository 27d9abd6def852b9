namespace RagdollArena.UI.Achievements;

/// <summary>Time frozen, summed; the thaw of any one part stops the clock.</summary>
public sealed class Achievement113 : ClockAchievement<Achievement113>
{
    public Achievement113()
        : base(10f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        RunBetween(events, DummyChange.Frozen, DummyChange.PartThawed);
}

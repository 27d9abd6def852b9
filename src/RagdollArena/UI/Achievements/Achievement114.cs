namespace RagdollArena.UI.Achievements;

/// <summary>Damage while the dummy is frozen.</summary>
public sealed class Achievement114 : SumAchievement<Achievement114>
{
    internal static void Subscribe(GameEvents events) => events.PartDamaged += OnPartDamaged;

    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.Dummy is { } dummy && dummy.IsFrozen())
            Progress(hit.Damage);
    }
}

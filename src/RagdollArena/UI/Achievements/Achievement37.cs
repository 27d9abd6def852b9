namespace RagdollArena.UI.Achievements;

/// <summary>Fire damage taken on spikes.</summary>
public sealed class Achievement37 : SumAchievement<Achievement37>
{
    internal static void Subscribe(GameEvents events) => events.PartDamaged += OnPartDamaged;

    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.WeaponType == PlacementGrid.FIREGUN && hit.Dummy is { } dummy && dummy.IsOnSpikes())
            Progress(hit.Damage);
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>Lightning damage while a part is in water.</summary>
public sealed class Achievement53 : SumAchievement<Achievement53>
{
    internal static void Subscribe(GameEvents events) => events.PartDamaged += OnPartDamaged;

    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.WeaponType == PlacementGrid.LIGHTNING && hit.Dummy is { } dummy && dummy.IsInWater())
            Progress(hit.Damage);
    }
}

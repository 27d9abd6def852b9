namespace RagdollArena.UI.Achievements;

/// <summary>Lightning damage while the dummy is in water.</summary>
public sealed class Achievement53 : SumAchievement<Achievement53>
{
    public Achievement53()
        : base(750f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, hit => hit.WeaponType == PlacementGrid.LIGHTNING && hit.Dummy is { } dummy && dummy.GetInWaterParts() > 0);
}

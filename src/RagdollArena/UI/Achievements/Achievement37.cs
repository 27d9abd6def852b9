namespace RagdollArena.UI.Achievements;

/// <summary>Fire damage while the dummy lies on spikes.</summary>
public sealed class Achievement37 : SumAchievement<Achievement37>
{
    public Achievement37()
        : base(500f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, hit => hit.WeaponType == PlacementGrid.FIREGUN && hit.Dummy is { } dummy && dummy.IsOnSpikes());
}

namespace RagdollArena.UI.Achievements;

/// <summary>Fire, lightning, piranha and acid damage while the dummy rides a barrel rocket.</summary>
public sealed class Achievement51 : SetAchievement<Achievement51>
{
    private static readonly int[] KINDS = [PlacementGrid.FIREGUN, PlacementGrid.LIGHTNING, PlacementGrid.WATER_POOL, PlacementGrid.ACID];

    public Achievement51()
        : base(KINDS.Length)
    {
    }

    public override void OnWeaponAttack(int type)
    {
        var index = Array.IndexOf(KINDS, type);
        if (index >= 0 && Dummy is { isOnRocket: true })
            Mark(index);
    }
}

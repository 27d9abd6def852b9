namespace RagdollArena.UI.Achievements;

/// <summary>Lightning hit the dummy.</summary>
public sealed class Achievement55 : FlagAchievement<Achievement55>
{
    internal static void Subscribe(GameEvents events) => events.PartDamaged += OnPartDamaged;

    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.WeaponType == PlacementGrid.LIGHTNING)
            Progress();
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>The head died from an axe hit.</summary>
public sealed class Achievement22 : FlagAchievement<Achievement22>
{
    internal static void Subscribe(GameEvents events) => events.PartDied += OnPartDied;

    private static void OnPartDied(RagdollPart part, int weaponType)
    {
        if (part.GetPartType() == RagdollPart.T_HEAD && weaponType == PlacementGrid.AXE)
            Progress();
    }
}

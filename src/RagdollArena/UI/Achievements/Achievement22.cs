/*
 * Sets the flag on a PartDied event only when the part is the head and the reported weapon type is
 * AXE.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>The head killed by an axe.</summary>
public sealed class Achievement22 : FlagAchievement<Achievement22>
{
    public Achievement22()
        : base(initClears: false)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.PartDied += (part, weaponType) =>
        {
            if (part.GetPartType() == RagdollPart.T_HEAD && weaponType == PlacementGrid.AXE)
                Progress();
        };
}

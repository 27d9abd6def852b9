/*
 * Listens to the damage reports and makes progress when the weapon type is LIGHTNING, whatever the
 * amount of damage.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A lightning hit.</summary>
public sealed class Achievement55 : FlagAchievement<Achievement55>
{
    internal static void Subscribe(GameEvents events) =>
        events.PartDamaged += (in PartDamageReport hit) =>
        {
            if (hit.WeaponType == PlacementGrid.LIGHTNING)
                Progress();
        };
}

/*
 * Counts WeaponShot events towards a target of two, calling the inherited Progress only when the
 * weapon type is CROSSBOW and the part hit is the head.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow hits on the head.</summary>
public sealed class Achievement10 : CounterAchievement<Achievement10>
{
    public Achievement10()
        : base(2)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.WeaponShot += (_, type, part, _) =>
        {
            if (type == PlacementGrid.CROSSBOW && part.GetPartType() == RagdollPart.T_HEAD)
                Progress();
        };
}

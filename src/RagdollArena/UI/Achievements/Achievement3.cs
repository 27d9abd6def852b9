/*
 * Adds a step for each MineHit moment towards three, while OnWeaponAttack clears the run.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Three mine hits with no other weapon's hit in between.</summary>
public sealed class Achievement3 : StepAchievement<Achievement3>
{
    public Achievement3()
        : base(3)
    {
    }

    public static void Progress() => Step++;

    public override void OnWeaponAttack(int type)
    {
        // Wall hits are exempt, so mine, wall, mine still gives two steps.
        if (type is not (PlacementGrid.MINE or PlacementGrid.WALLS_WEAPONS))
            Step = 0;
    }

    internal static void Subscribe(GameEvents events) => events.On(ArenaMoment.MineHit, (in MomentReport _) => Progress());
}

/*
 * Advances a three-step weapon sequence, computed afresh from the current step on each attack.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Axe hits, then spikes hits, then a saw hit.</summary>
public sealed class Achievement23 : StepAchievement<Achievement23>
{
    public Achievement23()
        : base(3, exact: true)
    {
    }

    public static void Reset()
    {
    }

    public override void OnWeaponAttack(int type)
    {
        var step = Step;
        // Repeated axe or spikes hits hold their step, but an axe at step 2 gives 0, not 1. Step 3
        // survives any weapon.
        Step = (type, step) switch
        {
            (PlacementGrid.AXE, 0 or 1) => 1,
            (PlacementGrid.SPICKE, 1 or 2) => 2,
            (PlacementGrid.SAW, 2) => 3,
            (_, 3) => 3,
            _ => 0,
        };
    }
}

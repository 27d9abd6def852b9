/*
 * Uses two steps: a gun attack arms step 1 in OnWeaponAttack, and a teleport reported with the
 * ceiling placement moves it to 2.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A gun hit, then a pass through a ceiling portal with no other weapon's hit in between.</summary>
public sealed class Achievement18 : StepAchievement<Achievement18>
{
    public Achievement18()
        : base(2, exact: true)
    {
    }

    public static void Progress()
    {
        // Without an armed gun step the pass is ignored.
        if (Step == 1)
            Step = 2;
    }

    public static void Reset() => Step = 0;

    public override void OnWeaponAttack(int type)
    {
        // A gun hit returns even step 2 to 1; block and wall hits change nothing.
        if (type == PlacementGrid.GUN)
            Step = 1;
        else if (type is not (PlacementGrid.BLOCK or PlacementGrid.WALLS_WEAPONS))
            Step = 0;
    }

    public override void Update()
    {
        base.Update();
        // Keeps a completed achievement shown as full after the step falls back.
        if (m_completed)
            m_curProgress = m_maxProgress;
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.DummyTeleported, (in MomentReport portal) =>
        {
            if (portal.Value == GridElement.PLACEMENT_CEILING)
                Progress();
        });
}

/*
 * Counts pierces in Step and keeps the last stake in session state, so a different stake or
 * another weapon's attack starts the run again.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Four pierces by the same stake with no other weapon's hit in between.</summary>
public sealed class Achievement90 : StepAchievement<Achievement90>
{
    public sealed class Stake
    {
        public SceneObject? m_weapon;
    }

    public Achievement90()
        : base(4, exact: true)
    {
    }

    public static Stake Last => GameSession.Current.Get<Stake>();

    public static void Progress(SceneObject? weapon)
    {
        var last = Last;
        // Compares object identity: stakes A, A, B leave Step at 1, 2, then 1, since the new
        // stake's own pierce counts.
        if (!ReferenceEquals(weapon, last.m_weapon))
        {
            Step = 0;
            last.m_weapon = weapon;
        }
        Step++;
    }

    public override void Init()
    {
        base.Init();
        Last.m_weapon = null;
    }

    public override void OnWeaponAttack(int type)
    {
        // These two types leave the run untouched; any other type clears it.
        if (type is PlacementGrid.STAKE or PlacementGrid.WALLS_WEAPONS)
            return;
        Step = 0;
        Last.m_weapon = null;
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.StakePierced, (in MomentReport stake) => Progress(stake.Source));
}

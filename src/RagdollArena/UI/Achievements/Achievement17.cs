namespace RagdollArena.UI.Achievements;

/// <summary>A gun hit from one wall, then one from the opposite wall.</summary>
public sealed class Achievement17 : StepAchievement<Achievement17>
{
    public sealed class First
    {
        public int m_initialPlacement;
    }

    public Achievement17()
        : base(2, exact: true)
    {
    }

    public static First Wall => GameSession.Current.Get<First>();

    /// <summary>A gun hit from the left (2) or right (3) wall: the first sets the wall, each from the other wall steps on.</summary>
    public static void Progress(int initialPlacement)
    {
        if (Step == 0)
        {
            Wall.m_initialPlacement = initialPlacement;
            Step = 1;
        }
        else if (initialPlacement != Wall.m_initialPlacement)
        {
            Step++;
        }
    }

    public static void Reset() => Step = 0;

    /// <summary>The step and the first wall stay from round to round.</summary>
    public override void Init() => SetTarget(2f);

    public override void OnWeaponAttack(int type)
    {
        if (type != PlacementGrid.GUN)
            Step = 0;
    }

    public override void Update()
    {
        base.Update();
        if (m_completed)
            m_curProgress = m_maxProgress;
    }

    internal static void Subscribe(GameEvents events)
    {
        events.WeaponShot += (weapon, type, _, _) =>
        {
            if (type == PlacementGrid.GUN && weapon.m_gridElement.Exists()
                && weapon.m_gridElement.GetMyPlacement() is GridElement.PLACEMENT_L_WALL or GridElement.PLACEMENT_R_WALL)
            {
                Progress(weapon.m_gridElement.GetMyPlacement());
            }
        };
        events.PartTouched += (_, tag) =>
        {
            if (tag == RagdollPart.TAG_WALLS)
                Reset();
        };
    }
}

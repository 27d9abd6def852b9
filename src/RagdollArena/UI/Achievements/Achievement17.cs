namespace RagdollArena.UI.Achievements;

/// <summary>Guns firing from alternating walls.</summary>
public sealed class Achievement17 : BaseAchievement
{
    public sealed class State
    {
        public int m_firstSide;
        public int m_count;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>A gun hit from the left (2) or right (3) wall; counts when the side differs from the first stored.</summary>
    public static void Progress(int initialPlacement)
    {
        if (initialPlacement is not (GridElement.PLACEMENT_L_WALL or GridElement.PLACEMENT_R_WALL))
            return;
        var state = Current;
        if (state.m_firstSide == 0)
            state.m_firstSide = initialPlacement;
        else if (initialPlacement != state.m_firstSide)
            state.m_count++;
    }

    public static void Reset()
    {
        var state = Current;
        state.m_firstSide = 0;
        state.m_count = 0;
    }

    internal static void Subscribe(GameEvents events)
    {
        events.PartTouched += OnPartTouched;
        events.WeaponShot += OnWeaponShot;
    }

    private static void OnWeaponShot(BaseWeapon weapon, int weaponType, RagdollPart part, Ragdoll? dummy)
    {
        if (weaponType == PlacementGrid.GUN && weapon.m_gridElement.Exists())
            Progress(weapon.m_gridElement.GetMyPlacement());
    }

    private static void OnPartTouched(RagdollPart part, string tag)
    {
        if (tag == RagdollPart.TAG_WALLS)
            Reset();
    }
}

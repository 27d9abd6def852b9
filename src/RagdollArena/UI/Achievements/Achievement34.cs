namespace RagdollArena.UI.Achievements;

/// <summary>Four gun types spent on the block.</summary>
public sealed class Achievement34 : BaseAchievement
{
    public sealed class State
    {
        public bool m_minigun;
        public bool m_gun;
        public bool m_firegun;
        public bool m_laser;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>Marks a gun type that fired its last ammunition while mounted on the block.</summary>
    public static void Progress(int weaponType)
    {
        var state = Current;
        switch (weaponType)
        {
            case PlacementGrid.MINIGUN:
                state.m_minigun = true;
                break;
            case PlacementGrid.GUN:
                state.m_gun = true;
                break;
            case PlacementGrid.FIREGUN:
                state.m_firegun = true;
                break;
            case PlacementGrid.LASER:
                state.m_laser = true;
                break;
        }
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>Four gun types spent on the block.</summary>
public sealed class Achievement34 : BaseAchievement
{
    internal static bool m_minigun;
    internal static bool m_gun;
    internal static bool m_firegun;
    internal static bool m_laser;

    /// <summary>Marks a gun type that fired its last ammunition while mounted on the block.</summary>
    public static void Progress(int weaponType)
    {
        switch (weaponType)
        {
            case PlacementGrid.MINIGUN:
                m_minigun = true;
                break;
            case PlacementGrid.GUN:
                m_gun = true;
                break;
            case PlacementGrid.FIREGUN:
                m_firegun = true;
                break;
            case PlacementGrid.LASER:
                m_laser = true;
                break;
        }
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>Lasers firing from every zone.</summary>
public sealed class Achievement82 : BaseAchievement
{
    internal static int m_wallLasers;
    internal static int m_floorLasers;
    internal static int m_ceilingLasers;

    /// <summary>One more firing laser gun in its zone (walls together, floor, ceiling).</summary>
    public static void AddLaser(int placement) => Change(placement, 1);

    public static void RemoveLaser(int placement) => Change(placement, -1);

    private static void Change(int placement, int delta)
    {
        switch (placement)
        {
            case GridElement.PLACEMENT_L_WALL:
            case GridElement.PLACEMENT_R_WALL:
                m_wallLasers += delta;
                break;
            case GridElement.PLACEMENT_FLOOR:
                m_floorLasers += delta;
                break;
            case GridElement.PLACEMENT_CEILING:
                m_ceilingLasers += delta;
                break;
        }
    }
}

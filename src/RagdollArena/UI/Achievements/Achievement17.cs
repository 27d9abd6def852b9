namespace RagdollArena.UI.Achievements;

/// <summary>Guns firing from alternating walls.</summary>
public sealed class Achievement17 : BaseAchievement
{
    internal static int m_firstSide;
    internal static int m_count;

    /// <summary>A gun hit from the left (2) or right (3) wall; counts when the side differs from the first stored.</summary>
    public static void Progress(int initialPlacement)
    {
        if (initialPlacement is not (GridElement.PLACEMENT_L_WALL or GridElement.PLACEMENT_R_WALL))
            return;
        if (m_firstSide == 0)
            m_firstSide = initialPlacement;
        else if (initialPlacement != m_firstSide)
            m_count++;
    }

    public static void Reset()
    {
        m_firstSide = 0;
        m_count = 0;
    }
}

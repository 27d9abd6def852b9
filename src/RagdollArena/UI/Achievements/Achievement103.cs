namespace RagdollArena.UI.Achievements;

/// <summary>Mini-lasers around the block in order.</summary>
public sealed class Achievement103 : BaseAchievement
{
    internal static int m_miniLasersOnBlock;
    internal static int m_lastSide;
    internal static int m_count;

    /// <summary>
    /// With exactly four mini-lasers on the block, advances when the sensor's side (1 left, 2 top, 3 right, 4 bottom)
    /// follows the last one; the first sensor only starts the count.
    /// </summary>
    public static void Progress(int placement)
    {
        if (m_miniLasersOnBlock != 4)
            return;
        if (m_lastSide == 0)
        {
            m_lastSide = placement;
            return;
        }

        if (placement == m_lastSide % 4 + 1)
        {
            m_count++;
            m_lastSide = placement;
        }
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>Mini-lasers around the block in order.</summary>
public sealed class Achievement103 : BaseAchievement
{
    public sealed class State
    {
        public int m_miniLasersOnBlock;
        public int m_lastSide;
        public int m_count;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>
    /// With exactly four mini-lasers on the block, advances when the sensor's side (1 left, 2 top, 3 right, 4 bottom)
    /// follows the last one; the first sensor only starts the count.
    /// </summary>
    public static void Progress(int placement)
    {
        var state = Current;
        if (state.m_miniLasersOnBlock != 4)
            return;
        if (state.m_lastSide == 0)
        {
            state.m_lastSide = placement;
            return;
        }

        if (placement == state.m_lastSide % 4 + 1)
        {
            state.m_count++;
            state.m_lastSide = placement;
        }
    }
}

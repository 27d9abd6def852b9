namespace RagdollArena.UI.Achievements;

/// <summary>Lasers firing from every zone.</summary>
public sealed class Achievement82 : BaseAchievement
{
    public sealed class State
    {
        public int m_wallLasers;
        public int m_floorLasers;
        public int m_ceilingLasers;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>One more firing laser gun in its zone (walls together, floor, ceiling).</summary>
    public static void AddLaser(int placement) => Change(placement, 1);

    public static void RemoveLaser(int placement) => Change(placement, -1);

    private static void Change(int placement, int delta)
    {
        var state = Current;
        switch (placement)
        {
            case GridElement.PLACEMENT_L_WALL:
            case GridElement.PLACEMENT_R_WALL:
                state.m_wallLasers += delta;
                break;
            case GridElement.PLACEMENT_FLOOR:
                state.m_floorLasers += delta;
                break;
            case GridElement.PLACEMENT_CEILING:
                state.m_ceilingLasers += delta;
                break;
        }
    }
}

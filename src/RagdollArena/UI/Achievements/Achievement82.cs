/*
 * Keeps session counts of running lasers in three zones, raised by LaserStarted and lowered by
 * LaserStopped, and lets Update run the clock while all three are occupied. The time adds up: when
 * a zone empties the clock pauses, and it later goes on from where it stood.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Lasers firing at once from a wall, the floor and the ceiling, for 3 s.</summary>
public sealed class Achievement82 : BaseAchievement
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Clock;

    public const float TARGET = 3f;

    /// <summary>The laser guns attacking now in each zone; the counts follow the guns and survive <see cref="Init"/>.</summary>
    public sealed class State
    {
        public int m_wall;
        public int m_floor;
        public int m_roof;
    }

    public int m_count;

    public static State Current => GameSession.Current.Get<State>();

    public static void AddLaser(int placement) => Change(placement, 1);

    public static void RemoveLaser(int placement) => Change(placement, -1);

    /// <summary>
    /// A stop must carry the same placement as its start, or the zone stays occupied. Other
    /// placements change nothing.
    /// </summary>
    private static void Change(int placement, int delta)
    {
        var state = Current;
        switch (placement)
        {
            case GridElement.PLACEMENT_L_WALL or GridElement.PLACEMENT_R_WALL:
                state.m_wall += delta;
                break;
            case GridElement.PLACEMENT_FLOOR:
                state.m_floor += delta;
                break;
            case GridElement.PLACEMENT_CEILING:
                state.m_roof += delta;
                break;
        }
    }

    public override void Init()
    {
        // The zone counts are left alone because a gun already running still sends its stop, which
        // would push a cleared count to -1.
        m_count = 0;
        SetTarget(TARGET);
    }

    public override void Update()
    {
        var state = Current;
        // Each zone adds at most 1, and both walls are one zone: two wall lasers and one on the
        // floor give 1 + 1 + 0 = 2, so the clock stands still.
        m_count = (state.m_wall > 0 ? 1 : 0) + (state.m_floor > 0 ? 1 : 0) + (state.m_roof > 0 ? 1 : 0);
        if (m_count > 2)
            m_curProgress += Time.DeltaTime;
        Show(m_curProgress, m_curProgress >= TARGET);
    }

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.LaserStarted, (in MomentReport laser) => AddLaser(laser.Value));
        events.On(ArenaMoment.LaserStopped, (in MomentReport laser) => RemoveLaser(laser.Value));
    }
}

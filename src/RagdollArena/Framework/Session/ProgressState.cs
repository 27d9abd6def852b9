namespace RagdollArena.Framework;

/// <summary>
/// The player's progress for the run: the progress record as last read or changed, the load flags, the working
/// achievement flags, the upgrade levels in play, both currencies and the record money already paid.
/// </summary>
public sealed class ProgressState
{
    /// <summary>The progress record in memory; every progress read replaces it.</summary>
    public GameData m_gameData = new();

    public bool IN_LOAD_GAME;

    /// <summary>The countdown that clears <see cref="IN_LOAD_GAME"/> a few frames after a progress read.</summary>
    public bool m_inExitLoadGame;

    public int m_counter;

    /// <summary>A progress read has found an existing file.</summary>
    public bool m_canSkipCartoon;

    /// <summary>Completion by offering position; a progress read makes it the record's own array.</summary>
    public bool[] m_completedAchievements = new bool[GameData.ACHIEVEMENTS_COUNT];

    /// <summary>The upgrade level of each weapon type, 0-based.</summary>
    public readonly int[] m_weaponLevels = new int[PlacementGrid.TOTAL_WEAPONS];

    public int m_dollars = PlayerMoney.START_DOLLARS;
    public int m_euros;

    /// <summary>The record money already paid for the current story record, in dollars.</summary>
    public int m_currDamageMoney;
}

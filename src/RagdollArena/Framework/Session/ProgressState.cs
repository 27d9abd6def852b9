namespace RagdollArena.Framework;

/// <summary>
/// The player's progress for the run: tutorial stage, sandbox flag, records, opened weapons, upgrade levels,
/// stored layouts and both currencies.
/// </summary>
public sealed class ProgressState
{
    public bool IN_LOAD_GAME;
    public int m_tutorialProgress;
    public bool m_sandboxAvaible;
    public int m_damageRecordStory;
    public int m_damageRecordSandbox;
    public readonly bool[] m_openedWeaponsStory = new bool[PlacementGrid.TOTAL_WEAPONS];
    public readonly List<int> m_upgrades = [];
    public readonly List<ObjectType> m_objects = [];
    public readonly List<ObjectType> m_objectsSandbox = [];

    /// <summary>The upgrade level of each weapon type, 0-based.</summary>
    public readonly int[] m_weaponLevels = new int[PlacementGrid.TOTAL_WEAPONS];

    public int m_dollars = PlayerMoney.START_DOLLARS;
    public int m_euros;

    /// <summary>The record money already paid for the current story record, in dollars.</summary>
    public int m_currDamageMoney;
}

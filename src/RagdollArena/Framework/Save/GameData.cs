namespace RagdollArena.Framework;

/// <summary>
/// The progress record: everything that outlives a run but the player's settings. Its members, in this order, are
/// what the progress file holds.
/// </summary>
public sealed class GameData
{
    public const int ACHIEVEMENTS_COUNT = 132;
    public const int STEAM_ACHIEVEMENTS_COUNT = 37;
    public const int START_VERSION = 550;

    /// <summary>The story layout.</summary>
    public List<ObjectType> m_objects = [];

    /// <summary>The sandbox layout.</summary>
    public List<ObjectType> m_objectsSandbox = [];

    /// <summary>Upgrade level per weapon type id (0-based); 39 zeros once the file is first made.</summary>
    public List<int> m_upgrades = [];

    /// <summary>Completed achievements by offering position.</summary>
    public bool[] m_completedAchievements = new bool[ACHIEVEMENTS_COUNT];

    /// <summary>Store platform achievements by id.</summary>
    public bool[] m_completedSteamAchievements = new bool[STEAM_ACHIEVEMENTS_COUNT];

    /// <summary>The euros at the last save outside sandbox mode.</summary>
    public int m_euros;

    /// <summary>The dollars at the last save outside sandbox mode.</summary>
    public int m_dollars = PlayerMoney.START_DOLLARS;

    /// <summary>The one damage record of older files; read only by the migration.</summary>
    public int m_damageRecord;

    public bool m_cartoonShown;
    public int m_tutorialProgress;

    /// <summary>The save counter: one more at every save.</summary>
    public int m_version = START_VERSION;

    /// <summary>Kept for the file's shape; nothing reads it.</summary>
    public bool m_sandboxOpened;

    public bool m_sandboxAvaible;

    /// <summary>Weapons unlocked in story mode by type id; null in a file of an older version until the migration.</summary>
    public bool[]? m_openedWeaponsStory = new bool[PlacementGrid.TOTAL_WEAPONS];

    public int m_damageRecordStory;
    public int m_damageRecordSandbox;
}

namespace RagdollArena.Building;

/// <summary>The count of existing editor objects and the count limit per weapon type (-1 unlimited).</summary>
public static class WeaponsCounter
{
    internal static int[] m_weaponsCount => GameSession.Current.Editor.m_weaponsCount;
    internal static int[] m_weaponsMaxCount => GameSession.Current.Editor.m_weaponsMaxCount;

    /// <summary>
    /// Writes the limits: unlimited for the placeable ids, the fixed caps, and 0 (used up from the start) for the
    /// damage-only ids and the two that are never sold.
    /// </summary>
    public static void Init()
    {
        for (var i = 0; i <= PlacementGrid.MINI_LASER; i++)
            m_weaponsMaxCount[i] = -1;
        m_weaponsMaxCount[PlacementGrid.TELEPORT] = 2;
        m_weaponsMaxCount[PlacementGrid.BLOCK] = 1;
        m_weaponsMaxCount[PlacementGrid.HOOK] = 3;
        m_weaponsMaxCount[PlacementGrid.DISCO] = 1;
        m_weaponsMaxCount[PlacementGrid.MONSTRO] = 20;
        m_weaponsMaxCount[PlacementGrid.PERIODIC_FIRE] = 0;
        m_weaponsMaxCount[PlacementGrid.THUMBTACK] = 0;
        m_weaponsMaxCount[PlacementGrid.FIST] = 0;
        for (var i = PlacementGrid.PERIODIC_SHOCK; i < PlacementGrid.TOTAL_WEAPONS; i++)
            m_weaponsMaxCount[i] = 0;
    }

    public static void ResetCounters() => Array.Clear(m_weaponsCount);

    public static void AddWeapon(int _type) => m_weaponsCount[_type]++;

    public static void RemoveWeapon(int _type) => m_weaponsCount[_type]--;

    public static int GetWeaponMaxCount(int _type) => m_weaponsMaxCount[_type];

    public static int GetWeaponRemaining(int _type) => m_weaponsMaxCount[_type] - m_weaponsCount[_type];

    public static bool IsWeaponEnded(int _type) =>
        m_weaponsMaxCount[_type] != -1 && m_weaponsCount[_type] >= m_weaponsMaxCount[_type];
}

namespace RagdollArena.Building;

/// <summary>The count of existing editor objects and the count limit per weapon type (-1 unlimited, from the catalog).</summary>
public static class WeaponsCounter
{
    internal static int[] m_weaponsCount => GameSession.Current.Editor.m_weaponsCount;
    internal static int[] m_weaponsMaxCount => GameSession.Current.Editor.m_weaponsMaxCount;

    /// <summary>Writes the catalog's limits: 0 (used up from the start) for the kinds of damage and the two never sold.</summary>
    public static void Init()
    {
        for (var i = 0; i < PlacementGrid.TOTAL_WEAPONS; i++)
            m_weaponsMaxCount[i] = WeaponCatalog.Get(i).MaxCount;
    }

    public static void ResetCounters() => Array.Clear(m_weaponsCount);

    public static void AddWeapon(int _type) => m_weaponsCount[_type]++;

    public static void RemoveWeapon(int _type) => m_weaponsCount[_type]--;

    public static int GetWeaponMaxCount(int _type) => m_weaponsMaxCount[_type];

    public static int GetWeaponRemaining(int _type) => m_weaponsMaxCount[_type] - m_weaponsCount[_type];

    public static bool IsWeaponEnded(int _type) =>
        m_weaponsMaxCount[_type] != WeaponRow.UNLIMITED && m_weaponsCount[_type] >= m_weaponsMaxCount[_type];
}

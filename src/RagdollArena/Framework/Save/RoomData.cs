namespace RagdollArena.Framework;

/// <summary>One saved room: its name, the format version, the layout and the upgrade levels of its time.</summary>
public sealed class RoomData
{
    public string m_roomName = "";

    /// <summary>The room format's version; readers ignore it.</summary>
    public int m_saveVersion = GameSave.ROOM_DATA_SAVE_VERSION_1;

    public List<ObjectType> m_objects = [];

    /// <summary>The 39 stored (0-based) upgrade levels current when the room was saved.</summary>
    public List<int> m_weaponsLevels = [];

    /// <summary>The levels become the first 39 of <paramref name="levels"/>.</summary>
    public void SetupUpgrades(int[] levels)
    {
        m_weaponsLevels.Clear();
        m_weaponsLevels.AddRange(levels.Take(PlacementGrid.TOTAL_WEAPONS));
    }
}

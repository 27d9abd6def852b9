namespace RagdollArena.Framework;

/// <summary>The editor's counters and limits per weapon type, and the playing band's lower-left screen edge.</summary>
public sealed class EditorState
{
    public readonly int[] m_weaponsCount = new int[PlacementGrid.TOTAL_WEAPONS];
    public readonly int[] m_weaponsMaxCount = new int[PlacementGrid.TOTAL_WEAPONS];
    public float X_CHECK_POS_1;
    public float Y_CHEK_POS_1;
}

namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow bolts stuck in the dummy.</summary>
public sealed class Achievement11 : BaseAchievement
{
    internal static int m_count;

    /// <summary>The number of crossbow bolts now stuck in the dummy.</summary>
    public static void Progress(int count) => m_count = count;
}

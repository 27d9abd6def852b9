namespace RagdollArena.UI.Achievements;

/// <summary>Hits by shurikens that no longer fly.</summary>
public sealed class Achievement66 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

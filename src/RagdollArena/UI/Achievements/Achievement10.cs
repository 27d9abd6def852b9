namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow hits on the head.</summary>
public sealed class Achievement10 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

namespace RagdollArena.UI.Achievements;

/// <summary>The clear-all command ran.</summary>
public sealed class Achievement131 : BaseAchievement
{
    internal static bool m_done;

    public static void Progress() => m_done = true;
}

namespace RagdollArena.UI.Achievements;

/// <summary>A part's health ran out while frozen.</summary>
public sealed class Achievement115 : BaseAchievement
{
    internal static bool m_done;

    public static void Progress() => m_done = true;
}

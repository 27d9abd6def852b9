namespace RagdollArena.UI.Achievements;

/// <summary>A part's health ran out in acid.</summary>
public sealed class Achievement95 : BaseAchievement
{
    internal static bool m_done;

    public static void Progress() => m_done = true;
}

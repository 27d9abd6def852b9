namespace RagdollArena.UI.Achievements;

/// <summary>The head died from an axe hit.</summary>
public sealed class Achievement22 : BaseAchievement
{
    internal static bool m_done;

    public static void Progress() => m_done = true;
}

namespace RagdollArena.UI.Achievements;

/// <summary>A weapon was put on a block side.</summary>
public sealed class Achievement33 : BaseAchievement
{
    internal static bool m_done;

    public static void Progress() => m_done = true;
}

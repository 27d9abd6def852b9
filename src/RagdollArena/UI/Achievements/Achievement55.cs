namespace RagdollArena.UI.Achievements;

/// <summary>Lightning hit the dummy.</summary>
public sealed class Achievement55 : BaseAchievement
{
    internal static bool m_done;

    public static void Progress() => m_done = true;
}

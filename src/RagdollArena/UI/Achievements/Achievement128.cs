namespace RagdollArena.UI.Achievements;

/// <summary>Tested over a whole round.</summary>
public sealed class Achievement128 : BaseAchievement
{
    internal static bool m_testStarted;

    public static void StartTest() => m_testStarted = true;
}

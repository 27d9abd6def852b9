namespace RagdollArena.UI.Achievements;

/// <summary>Acid puddles touched by the dummy.</summary>
public sealed class Achievement94 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

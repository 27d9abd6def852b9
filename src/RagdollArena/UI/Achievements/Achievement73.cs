namespace RagdollArena.UI.Achievements;

/// <summary>Shotgun blasts.</summary>
public sealed class Achievement73 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

namespace RagdollArena.UI.Achievements;

/// <summary>Rocket explosions while a barrel rocket carries the dummy.</summary>
public sealed class Achievement43 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

namespace RagdollArena.UI.Achievements;

/// <summary>Grenade explosions on the dummy.</summary>
public sealed class Achievement118 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

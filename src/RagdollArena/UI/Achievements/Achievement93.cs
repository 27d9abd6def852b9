namespace RagdollArena.UI.Achievements;

/// <summary>Parts in acid.</summary>
public sealed class Achievement93 : BaseAchievement
{
    internal static float m_share;

    /// <summary>The share of the dummy's parts in acid.</summary>
    public static void Progress(float share) => m_share = share;
}

namespace RagdollArena.UI.Achievements;

/// <summary>Fire damage.</summary>
public sealed class Achievement38 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

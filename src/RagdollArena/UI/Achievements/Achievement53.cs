namespace RagdollArena.UI.Achievements;

/// <summary>Lightning damage while a part is in water.</summary>
public sealed class Achievement53 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

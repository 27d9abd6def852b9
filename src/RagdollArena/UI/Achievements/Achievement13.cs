namespace RagdollArena.UI.Achievements;

/// <summary>Minigun damage.</summary>
public sealed class Achievement13 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

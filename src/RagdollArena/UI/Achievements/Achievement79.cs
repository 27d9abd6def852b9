namespace RagdollArena.UI.Achievements;

/// <summary>Disco-ray damage.</summary>
public sealed class Achievement79 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

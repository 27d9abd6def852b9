namespace RagdollArena.UI.Achievements;

/// <summary>Fire damage taken on spikes.</summary>
public sealed class Achievement37 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

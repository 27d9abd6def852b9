namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy.</summary>
public sealed class Achievement126 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

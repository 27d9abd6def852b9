namespace RagdollArena.UI.Achievements;

/// <summary>Damage while the dummy is frozen.</summary>
public sealed class Achievement114 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

namespace RagdollArena.UI.Achievements;

/// <summary>Damage while the dummy hangs on a hook.</summary>
public sealed class Achievement54 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage) => m_damage += damage;
}

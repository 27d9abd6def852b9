namespace RagdollArena.UI.Achievements;

/// <summary>Damage inside a black hole.</summary>
public sealed class Achievement45 : BaseAchievement
{
    internal static float m_damage;

    public static void Progress(float damage)
    {
        var ragdoll = Game.instance.Exists() ? Game.instance.GetRagdoll() : null;
        if (ragdoll is not null && ragdoll.IsInBlackhole())
            m_damage += damage;
    }
}

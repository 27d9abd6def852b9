namespace RagdollArena.UI.Achievements;

/// <summary>Damage inside a black hole.</summary>
public sealed class Achievement45 : BaseAchievement
{
    public sealed class State
    {
        public float m_damage;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(float damage)
    {
        var ragdoll = Game.instance.Exists() ? Game.instance.GetRagdoll() : null;
        if (ragdoll is not null && ragdoll.IsInBlackhole())
            Current.m_damage += damage;
    }

    internal static void Subscribe(GameEvents events) => events.PartDamaged += OnPartDamaged;

    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.Dummy is { } dummy && dummy.IsInBlackhole())
            Progress(hit.Damage);
    }
}

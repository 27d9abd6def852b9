namespace RagdollArena.UI.Achievements;

/// <summary>Parts in acid.</summary>
public sealed class Achievement93 : BaseAchievement
{
    public sealed class State
    {
        public float m_share;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>The share of the dummy's parts in acid.</summary>
    public static void Progress(float share) => Current.m_share = share;

    internal static void Subscribe(GameEvents events) => events.DummyChanged += OnDummyChanged;

    // Taken when a part newly gets acid, counting that part.
    private static void OnDummyChanged(DummyChange change, Ragdoll? dummy, RagdollPart? part)
    {
        if (change == DummyChange.PartInAcid)
            Progress(dummy?.GetPoisonPrc() ?? 0f);
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>A long zero-gravity float.</summary>
public sealed class Achievement111 : BaseAchievement
{
    public sealed class State
    {
        public float m_time;
        public float m_gapTime;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>Stops the clock, clearing its time and gap timer.</summary>
    public static void Stop()
    {
        var state = Current;
        state.m_time = 0f;
        state.m_gapTime = 0f;
    }

    internal static void Subscribe(GameEvents events) => events.DummyChanged += OnDummyChanged;

    private static void OnDummyChanged(DummyChange change, Ragdoll? dummy, RagdollPart? part)
    {
        if (change == DummyChange.ZeroGravityEnded)
            Stop();
    }
}

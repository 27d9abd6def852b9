namespace RagdollArena.UI.Achievements;

/// <summary>A long laser contact.</summary>
public sealed class Achievement81 : BaseAchievement
{
    public sealed class State
    {
        public bool m_started;
        public float m_time;
        public float m_gapTime;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>Starts or continues the clock and clears the gap timer.</summary>
    public static void Start()
    {
        var state = Current;
        state.m_started = true;
        state.m_gapTime = 0f;
    }

    /// <summary>Ends the laser-contact run, clearing its gap timer.</summary>
    public static void Stop()
    {
        var state = Current;
        state.m_started = false;
        state.m_gapTime = 0f;
    }

    internal static void Subscribe(GameEvents events) => events.PartTouched += OnPartTouched;

    private static void OnPartTouched(RagdollPart part, string tag)
    {
        if (tag == RagdollPart.TAG_WALLS)
            Stop();
    }
}

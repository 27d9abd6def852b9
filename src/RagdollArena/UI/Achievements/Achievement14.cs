namespace RagdollArena.UI.Achievements;

/// <summary>A long minigun stream.</summary>
public sealed class Achievement14 : BaseAchievement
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

    /// <summary>Ends the run, clearing its time and gap timer.</summary>
    public static void Stop()
    {
        var state = Current;
        state.m_started = false;
        state.m_time = 0f;
        state.m_gapTime = 0f;
    }

    internal static void Subscribe(GameEvents events) => events.PartTouched += OnPartTouched;

    // Touching the walls, a block or a saw breaks the stream.
    private static void OnPartTouched(RagdollPart part, string tag)
    {
        if (tag is RagdollPart.TAG_WALLS or RagdollPart.TAG_SAW)
            Stop();
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>A long saw contact.</summary>
public sealed class Achievement25 : BaseAchievement
{
    public sealed class State
    {
        public float m_time;
        public float m_gapTime;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>Ends the saw-contact run, clearing its gap timer.</summary>
    public static void Stop() => Current.m_gapTime = 0f;

    internal static void Subscribe(GameEvents events) => events.PartTouched += OnPartTouched;

    private static void OnPartTouched(RagdollPart part, string tag)
    {
        if (tag == RagdollPart.TAG_WALLS)
            Stop();
    }
}

namespace RagdollArena.UI.Achievements;

/// <summary>A long minigun stream.</summary>
public sealed class Achievement14 : BaseAchievement
{
    internal static bool m_started;
    internal static float m_time;
    internal static float m_gapTime;

    /// <summary>Starts or continues the clock and clears the gap timer.</summary>
    public static void Start()
    {
        m_started = true;
        m_gapTime = 0f;
    }

    /// <summary>Ends the run, clearing its time and gap timer.</summary>
    public static void Stop()
    {
        m_started = false;
        m_time = 0f;
        m_gapTime = 0f;
    }
}

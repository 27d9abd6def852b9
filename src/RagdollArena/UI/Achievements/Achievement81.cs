namespace RagdollArena.UI.Achievements;

/// <summary>A long laser contact.</summary>
public sealed class Achievement81 : BaseAchievement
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

    /// <summary>Ends the laser-contact run, clearing its gap timer.</summary>
    public static void Stop()
    {
        m_started = false;
        m_gapTime = 0f;
    }
}

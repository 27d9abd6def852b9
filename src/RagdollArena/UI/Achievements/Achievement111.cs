namespace RagdollArena.UI.Achievements;

/// <summary>A long zero-gravity float.</summary>
public sealed class Achievement111 : BaseAchievement
{
    internal static float m_time;
    internal static float m_gapTime;

    /// <summary>Stops the clock, clearing its time and gap timer.</summary>
    public static void Stop()
    {
        m_time = 0f;
        m_gapTime = 0f;
    }
}

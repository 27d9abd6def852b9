namespace RagdollArena.UI.Achievements;

/// <summary>A long saw contact.</summary>
public sealed class Achievement25 : BaseAchievement
{
    internal static float m_time;
    internal static float m_gapTime;

    /// <summary>Ends the saw-contact run, clearing its gap timer.</summary>
    public static void Stop() => m_gapTime = 0f;
}

namespace RagdollArena.UI.Achievements;

/// <summary>Frozen clock.</summary>
public sealed class Achievement113 : BaseAchievement
{
    internal static bool m_started;

    public static void Start() => m_started = true;

    public static void Stop() => m_started = false;
}

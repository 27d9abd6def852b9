namespace RagdollArena.UI.Achievements;

/// <summary>Gravity-gun clock.</summary>
public sealed class Achievement57 : BaseAchievement
{
    internal static bool m_started;

    public static void Start() => m_started = true;

    public static void Stop() => m_started = false;
}

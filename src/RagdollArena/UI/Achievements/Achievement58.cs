namespace RagdollArena.UI.Achievements;

/// <summary>Frozen-in-beam clock.</summary>
public sealed class Achievement58 : BaseAchievement
{
    internal static bool m_started;

    public static void Start() => m_started = true;

    public static void Stop() => m_started = false;
}

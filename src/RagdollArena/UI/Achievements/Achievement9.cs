namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow hits while the dummy hangs on spikes.</summary>
public sealed class Achievement9 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

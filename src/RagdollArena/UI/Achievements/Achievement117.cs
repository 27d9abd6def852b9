namespace RagdollArena.UI.Achievements;

/// <summary>Grenade contacts with anything but the dummy.</summary>
public sealed class Achievement117 : BaseAchievement
{
    internal static int m_count;

    public static void Progress() => m_count++;
}

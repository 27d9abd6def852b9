namespace RagdollArena.UI.Achievements;

/// <summary>Summed rocket flight distance.</summary>
public sealed class Achievement41 : BaseAchievement
{
    internal static float m_distance;

    public static void Progress(float distance) => m_distance += distance;
}

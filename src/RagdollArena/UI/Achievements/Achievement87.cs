namespace RagdollArena.UI.Achievements;

/// <summary>Laser and fire at once.</summary>
public sealed class Achievement87 : BaseAchievement
{
    public const float FRESH_TIME = 0.2f;
    internal static float m_laserFresh;
    internal static float m_fireFresh;

    /// <summary>A laser hit counts as fresh for 0.2 s.</summary>
    public static void LaserOn() => m_laserFresh = FRESH_TIME;

    /// <summary>A fire hit counts as fresh for 0.2 s.</summary>
    public static void FireOn() => m_fireFresh = FRESH_TIME;
}

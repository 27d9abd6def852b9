namespace RagdollArena.UI.Achievements;

/// <summary>Laser and fire at once.</summary>
public sealed class Achievement87 : BaseAchievement
{
    public const float FRESH_TIME = 0.2f;

    public sealed class State
    {
        public float m_laserFresh;
        public float m_fireFresh;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>A laser hit counts as fresh for 0.2 s.</summary>
    public static void LaserOn() => Current.m_laserFresh = FRESH_TIME;

    /// <summary>A fire hit counts as fresh for 0.2 s.</summary>
    public static void FireOn() => Current.m_fireFresh = FRESH_TIME;
}

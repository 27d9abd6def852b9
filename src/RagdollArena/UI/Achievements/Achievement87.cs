/*
 * Tracks fire, laser and death ray, each with a flag and a countdown in the session State. Reports
 * set the flag and refill the countdown; Update drains all three and adds the frame to the clock
 * only while all flags hold. Separate overlaps add up, since Update does not lower the progress
 * when a flag drops.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Fire, laser and death ray at once, for 2 s: each counts while its last hit is under 0.2 s old.</summary>
public sealed class Achievement87 : BaseAchievement
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Clock;

    public const float TARGET = 2f;
    public const float MAX_FIRE_TIME = 0.2f;
    public const float MAX_LASER_TIME = 0.2f;
    public const float MAX_RAY_TIME = 0.2f;

    public sealed class State
    {
        public bool m_fire;
        public bool m_laser;
        public bool m_deathray;
        public float m_fireTime = MAX_FIRE_TIME;
        public float m_laserTime = MAX_LASER_TIME;
        public float m_rayTime = MAX_RAY_TIME;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>
    /// Setting the countdown instead of adding to it caps the window at 0.2 s, however many shots
    /// arrive.
    /// </summary>
    public static void FireOn()
    {
        Current.m_fire = true;
        Current.m_fireTime = MAX_FIRE_TIME;
    }

    public static void LaserOn()
    {
        Current.m_laser = true;
        Current.m_laserTime = MAX_LASER_TIME;
    }

    public static void DeathrayOn()
    {
        Current.m_deathray = true;
        Current.m_rayTime = MAX_RAY_TIME;
    }

    public override void Init()
    {
        var state = Current;
        // Clearing the flags is enough: a leftover countdown does nothing without its flag, and
        // the next report refills it.
        state.m_fire = false;
        state.m_laser = false;
        state.m_deathray = false;
        SetTarget(TARGET);
    }

    public override void Update()
    {
        var state = Current;
        var dt = Time.DeltaTime;
        // The countdowns drain before the flags are tested, so a source that runs out in this
        // frame adds no time for it.
        Decay(ref state.m_fireTime, ref state.m_fire, dt);
        Decay(ref state.m_laserTime, ref state.m_laser, dt);
        Decay(ref state.m_rayTime, ref state.m_deathray, dt);
        if (state.m_fire && state.m_laser && state.m_deathray)
            m_curProgress += dt;
        Show(m_curProgress, m_curProgress >= TARGET);
    }

    /// <summary>
    /// Takes the fields by reference, so the changes land in the session State and one method
    /// serves all three pairs.
    /// </summary>
    private static void Decay(ref float timer, ref bool on, float dt)
    {
        timer -= dt;
        // The test is strict: a countdown that lands on exactly 0 keeps its flag for this frame
        // and loses it in the next one with a positive time step.
        if (timer < 0f)
        {
            timer = 0f;
            on = false;
        }
    }

    internal static void Subscribe(GameEvents events)
    {
        events.WeaponShot += (_, type, _, _) =>
        {
            if (type == PlacementGrid.FIREGUN)
                FireOn();
            else if (type == PlacementGrid.LASER)
                LaserOn();
        };
        // Shots and beam reports refill the same countdown, so either one keeps the laser flag up.
        events.On(ArenaMoment.LaserBeamOn, (in MomentReport _) => LaserOn());
        events.On(ArenaMoment.DeathRayFrame, (in MomentReport _) => DeathrayOn());
    }
}

/*
 * Steps on for each mini-laser ray hit whose source differs from the one counted before it, which
 * is kept in the session's Ray object.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Twelve mini-laser hits, each by another ray than the one before.</summary>
public sealed class Achievement101 : StepAchievement<Achievement101>
{
    public sealed class Ray
    {
        public SceneObject? m_lastLaser;
    }

    public Achievement101()
        : base(12)
    {
    }

    public static Ray Last => GameSession.Current.Get<Ray>();

    public static void Progress(SceneObject? laser)
    {
        // Only the last ray is remembered: A, B, A gives three steps, A, A, B gives two. A null
        // source straight after Init matches the stored null and is ignored.
        if (ReferenceEquals(laser, Last.m_lastLaser))
            return;
        Step++;
        Last.m_lastLaser = laser;
    }

    public override void Init()
    {
        base.Init();
        Last.m_lastLaser = null;
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.MiniLaserRayHit, (in MomentReport ray) => Progress(ray.Source));
}

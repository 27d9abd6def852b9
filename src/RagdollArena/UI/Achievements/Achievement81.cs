namespace RagdollArena.UI.Achievements;

/// <summary>Time lasering the dummy, summed over every run: a gap of more than 0.6 s or a wall ends a run.</summary>
public sealed class Achievement81 : GapClockAchievement<Achievement81>
{
    public const float MAX_DELAY = 0.6f;

    public Achievement81()
        : base(10f, MAX_DELAY, clearsTime: false)
    {
    }

    public static void Stop() => Pause();

    internal static void Subscribe(GameEvents events)
    {
        events.WeaponShot += (_, type, _, _) =>
        {
            if (type == PlacementGrid.LASER)
                Start();
        };
        events.PartTouched += (_, tag) =>
        {
            if (tag == RagdollPart.TAG_WALLS)
                Stop();
        };
        events.On(ArenaMoment.LaserBeamOn, (in MomentReport _) => Start());
        events.RoundStopped += Stop;
    }
}

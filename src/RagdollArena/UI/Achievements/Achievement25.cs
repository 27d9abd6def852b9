namespace RagdollArena.UI.Achievements;

/// <summary>Time sawing the dummy, summed over every saw run: a gap, a wall or another weapon's hit ends a run.</summary>
public sealed class Achievement25 : GapClockAchievement<Achievement25>
{
    public const float MAX_DELAY = 0.6f;

    public Achievement25()
        : base(15f, MAX_DELAY, clearsTime: false)
    {
    }

    public static void Stop() => Pause();

    public override void OnWeaponAttack(int type)
    {
        if (type != PlacementGrid.SAW)
            EndRun();
    }

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.SawAttacked, (in MomentReport _) => Start());
        events.PartTouched += (_, tag) =>
        {
            if (tag == RagdollPart.TAG_WALLS)
                Stop();
        };
        events.RoundStopped += Stop;
    }
}

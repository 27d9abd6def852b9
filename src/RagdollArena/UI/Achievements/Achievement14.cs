namespace RagdollArena.UI.Achievements;

/// <summary>Unbroken minigun fire: a gap of more than 1.5 s, a wall or a saw starts the run again.</summary>
public sealed class Achievement14 : GapClockAchievement<Achievement14>
{
    public const float MAX_DELAY = 1.5f;

    public Achievement14()
        : base(15f, MAX_DELAY, clearsTime: true)
    {
    }

    public static void Stop() => Halt();

    internal static void Subscribe(GameEvents events)
    {
        events.WeaponShot += (_, type, _, _) =>
        {
            if (type == PlacementGrid.MINIGUN)
                Start();
        };
        events.PartTouched += (_, _) => Stop();
        events.RoundStopped += Stop;
    }
}

/*
 * Walks two steps: a rocket explosion on an unhooked dummy moves Step from 0 to 1, and a hook
 * attack then moves it to 2. An attack of another type, or a body part touching a wall, drops Step
 * back to 0.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A rocket explosion on a free dummy, then a hook catching it.</summary>
public sealed class Achievement42 : StepAchievement<Achievement42>
{
    public Achievement42()
        : base(2)
    {
    }

    public static void Progress(int weaponType)
    {
        if (weaponType == PlacementGrid.ROCKET && Dummy is { } dummy && Step == 0 && !dummy.isOnHook)
            Step = 1;
    }

    public static void Reset() => Step = 0;

    public override void OnWeaponAttack(int type)
    {
        // A hook at step 0 changes nothing, and a rocket attack never clears the step, so further
        // rockets keep the wait for the hook alive.
        if (type == PlacementGrid.HOOK)
        {
            if (Step == 1)
                Step = 2;
        }
        else if (type != PlacementGrid.ROCKET)
        {
            Step = 0;
        }
    }

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.RocketExplosionDealt, (in MomentReport rocket) => Progress(rocket.Value));
        events.PartTouched += (_, tag) =>
        {
            if (tag == RagdollPart.TAG_WALLS)
                Reset();
        };
    }
}

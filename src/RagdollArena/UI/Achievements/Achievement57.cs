/*
 * Runs its clock from GravityGunCaught to GravityGunReleased through RunBetween, toward a target
 * of 7 seconds.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Time held in gravity-gun beams, summed.</summary>
public sealed class Achievement57 : ClockAchievement<Achievement57>
{
    public Achievement57()
        : base(7f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        RunBetween(events, DummyChange.GravityGunCaught, DummyChange.GravityGunReleased);
}

/*
 * Starts its clock on an ice-gun hit that lands while the dummy is in a gravity-gun beam, and
 * stops it on release or when a part thaws. A dummy frozen before the catch needs another ice hit
 * to start it.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Time frozen inside a gravity-gun beam, summed.</summary>
public sealed class Achievement58 : ClockAchievement<Achievement58>
{
    public Achievement58()
        : base(15f)
    {
    }

    internal static void Subscribe(GameEvents events)
    {
        events.PartDamaged += (in PartDamageReport hit) =>
        {
            if (hit.WeaponType == PlacementGrid.ICEGUN && hit.Dummy is { } dummy && dummy.GetInGravityGun())
                Start();
        };
        StopOn(events, DummyChange.GravityGunReleased, DummyChange.PartThawed);
    }
}

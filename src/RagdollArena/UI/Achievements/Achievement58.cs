namespace RagdollArena.UI.Achievements;

/// <summary>Frozen-in-beam clock.</summary>
public sealed class Achievement58 : ClockAchievement<Achievement58>
{
    internal static void Subscribe(GameEvents events)
    {
        events.PartDamaged += OnPartDamaged;
        events.DummyChanged += OnDummyChanged;
    }

    // An ice hit while a gravity gun holds the dummy.
    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.WeaponType == PlacementGrid.ICEGUN && hit.Dummy is { } dummy && dummy.GetInGravityGun())
            Start();
    }

    private static void OnDummyChanged(DummyChange change, Ragdoll? dummy, RagdollPart? part)
    {
        if (change is DummyChange.GravityGunReleased or DummyChange.PartThawed)
            Stop();
    }
}

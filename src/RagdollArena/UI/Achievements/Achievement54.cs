namespace RagdollArena.UI.Achievements;

/// <summary>Damage while the dummy hangs on a hook.</summary>
public sealed class Achievement54 : SumAchievement<Achievement54>
{
    internal static void Subscribe(GameEvents events) => events.PartDamaged += OnPartDamaged;

    private static void OnPartDamaged(in PartDamageReport hit)
    {
        if (hit.Dummy is { isOnHook: true })
            Progress(hit.Damage);
    }
}

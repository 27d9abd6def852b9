namespace RagdollArena.UI.Achievements;

/// <summary>Damage while the dummy hangs on a hook.</summary>
public sealed class Achievement54 : SumAchievement<Achievement54>
{
    public Achievement54()
        : base(2000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, hit => hit.Dummy is { isOnHook: true });
}

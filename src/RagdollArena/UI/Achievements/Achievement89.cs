namespace RagdollArena.UI.Achievements;

/// <summary>A stake pinning a hooked dummy, which a stake never does.</summary>
public sealed class Achievement89 : CounterAchievement<Achievement89>
{
    public Achievement89()
        : base(1)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.StakePinned, (in MomentReport _) =>
        {
            if (Dummy is { isOnHook: true })
                Progress();
        });
}

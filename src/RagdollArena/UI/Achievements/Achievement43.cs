namespace RagdollArena.UI.Achievements;

/// <summary>Homing rockets exploding on the dummy while it rides a barrel rocket.</summary>
public sealed class Achievement43 : CounterAchievement<Achievement43>
{
    public Achievement43()
        : base(10)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.HomingRocketExploded, (in MomentReport rocket) =>
        {
            if (rocket.Value == 1)
                Progress();
        });
}

namespace RagdollArena.UI.Achievements;

/// <summary>Grenades exploding on the dummy straight after an axe blade.</summary>
public sealed class Achievement119 : CounterAchievement<Achievement119>
{
    public Achievement119()
        : base(3)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.GrenadeExploded, (in MomentReport grenade) =>
        {
            if (grenade.Value == 1)
                Progress();
        });
}

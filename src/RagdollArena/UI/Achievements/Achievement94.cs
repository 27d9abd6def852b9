namespace RagdollArena.UI.Achievements;

/// <summary>Acid splashes on the walls touching the dummy.</summary>
public sealed class Achievement94 : CounterAchievement<Achievement94>
{
    public Achievement94()
        : base(20)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.AcidSplashTouched);
}

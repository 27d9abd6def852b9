namespace RagdollArena.UI.Achievements;

/// <summary>Grenades bouncing off anything but the dummy.</summary>
public sealed class Achievement117 : CounterAchievement<Achievement117>
{
    public Achievement117()
        : base(200)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.GrenadeBounced);
}

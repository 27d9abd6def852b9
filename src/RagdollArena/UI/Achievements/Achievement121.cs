namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy, up to 500.</summary>
public sealed class Achievement121 : SumAchievement<Achievement121>
{
    public Achievement121()
        : base(500f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, _ => true);
}
